using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>
/// A fault found while a value is read, in the converter's words; the loader adds the file and the
/// entry. It is a <see cref="JsonException"/> so that the serializer stops at it as at its own.
/// </summary>
sealed class ValueException(string problem) : JsonException(problem)
{
    public string Problem { get; } = problem;
}

/// <summary>What the check and the schemas need of every converter of the content, whatever the type it reads.</summary>
interface IContentConverter
{
    /// <summary>Reads one value alone, as the serializer would; a fault throws <see cref="JsonException"/>.</summary>
    void Check(JsonElement value, JsonSerializerOptions options);

    /// <summary>The value's JSON Schema: its type and the range or form it must have.</summary>
    JsonObject Schema();
}

/// <summary>A converter that reads the designer's values and never writes one.</summary>
abstract class ContentConverter<T> : JsonConverter<T>, IContentConverter
{
    public void Check(JsonElement value, JsonSerializerOptions options)
    {
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(value.GetRawText()));
        reader.Read();
        Read(ref reader, typeof(T), options);
    }

    public abstract JsonObject Schema();

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => throw new NotSupportedException();

    protected static JsonObject Range(string type, double min, double max) => new() { ["type"] = type, ["minimum"] = min, ["maximum"] = max };

    /// <summary>A name of a file of the content, which the load looks up.</summary>
    protected static JsonObject Name(string what) => new() { ["type"] = "string", ["minLength"] = 1, ["$comment"] = what };
}

/// <summary>A position or size: exactly two numbers.</summary>
sealed class Vector2Converter : ContentConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        Numbers.Read(ref reader, v);
        return new Vector2(v[0], v[1]);
    }

    public override JsonObject Schema() => Numbers.Schema(2);
}

/// <summary>A three-component offset or scale: exactly three numbers.</summary>
sealed class Vector3Converter : ContentConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        Numbers.Read(ref reader, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override JsonObject Schema() => Numbers.Schema(3);
}

static class Numbers
{
    public static JsonObject Schema(int count) => new()
    {
        ["type"] = "array",
        ["items"] = new JsonObject { ["type"] = "number", ["minimum"] = -ContentLimits.NumberMax, ["maximum"] = ContentLimits.NumberMax },
        ["minItems"] = count,
        ["maxItems"] = count,
    };

    /// <summary>An array of exactly as many finite numbers as the span holds: every vector's length is checked here.</summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new ValueException($"needs a list of {into.Length} numbers");
        }
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f) || !(Math.Abs(f) <= ContentLimits.NumberMax))
            {
                throw new ValueException($"needs {into.Length} numbers from -{ContentLimits.NumberMax} to {ContentLimits.NumberMax}");
            }
            if (n < into.Length)
            {
                into[n] = f;
            }
            n++;
        }
        if (n != into.Length)
        {
            throw new ValueException($"needs {into.Length} numbers, has {n}");
        }
    }
}

/// <summary>
/// Every other number of the content (positions, sizes, times, ratios, decibels): finite and within
/// a bound, so that no sum or product of them in play leaves the range of a float.
/// </summary>
sealed class FloatConverter : ContentConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !(Math.Abs(v) <= ContentLimits.NumberMax))
        {
            throw new ValueException($"needs a number from -{ContentLimits.NumberMax} to {ContentLimits.NumberMax}");
        }
        return v;
    }

    public override JsonObject Schema() => Range("number", -ContentLimits.NumberMax, ContentLimits.NumberMax);
}

/// <summary>"#RRGGBB" or "#RRGGBBAA"; nothing shorter, so a slip such as "#FFF" is caught.</summary>
sealed class ColorConverter : ContentConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new ValueException("needs a colour such as \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        var text = reader.GetString()!;
        return Color.TryParse(text, out var c) ? c : throw new ValueException($"{ContentLimits.Quote(text)} is not a colour (#RRGGBB or #RRGGBBAA)");
    }

    public override JsonObject Schema() => new() { ["type"] = "string", ["pattern"] = "^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$" };
}

sealed class AlignConverter : ContentConverter<TextAlign>
{
    public override TextAlign Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs center, left or right");
        return text switch
        {
            "center" => TextAlign.Center,
            "left" => TextAlign.Left,
            "right" => TextAlign.Right,
            _ => throw new ValueException($"{ContentLimits.Quote(text)} is not center, left or right"),
        };
    }

    public override JsonObject Schema() => new() { ["enum"] = new JsonArray("center", "left", "right") };
}

/// <summary>A picture by its name in pictures/ (the file name without .png), already decoded.</summary>
sealed class SpriteConverter(IReadOnlyDictionary<string, Sprite> pictures) : ContentConverter<Sprite>
{
    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a picture name");
        return pictures.TryGetValue(name, out var s) ? s : throw new ValueException($"no picture {ContentLimits.Quote(name)} in pictures/");
    }

    public override JsonObject Schema() => Name("a picture of pictures/, named without .png");
}

/// <summary>A sound by its name in sounds/ (the file name without .wav or .ogg), already decoded.</summary>
sealed class ClipConverter(IReadOnlyDictionary<string, AudioClip> sounds) : ContentConverter<AudioClip>
{
    public override AudioClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a sound name");
        return sounds.TryGetValue(name, out var s) ? s : throw new ValueException($"no sound {ContentLimits.Quote(name)} in sounds/");
    }

    public override JsonObject Schema() => Name("a sound of sounds/, named without .wav or .ogg");
}

/// <summary>A whole number in a range; each range is one subclass, named where it is used.</summary>
abstract class IntRangeConverter(int min, int max) : ContentConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int v))
        {
            throw new ValueException($"needs a whole number from {min} to {max}");
        }
        return v >= min && v <= max ? v : throw new ValueException($"{v} is outside {min} to {max}");
    }

    public override JsonObject Schema() => Range("integer", min, max);
}

/// <summary>Prices, gold and point targets.</summary>
sealed class AmountConverter() : IntRangeConverter(0, ContentLimits.AmountMax);

/// <summary>Operations, refreshes, trigger counts, line lengths.</summary>
sealed class CountConverter() : IntRangeConverter(0, ContentLimits.CountMax);

/// <summary>Colours dealt: 1 to the palette slots the board knows.</summary>
sealed class ColorCountConverter() : IntRangeConverter(1, board.TileColumn.ColorSlots);

/// <summary>Count slots in play: none to every slot position.</summary>
sealed class SlotCountConverter() : IntRangeConverter(0, scoring.ScorecardslotManager.SlotPositions);

/// <summary>Pieces along one side of the bubble board.</summary>
sealed class PercentConverter() : IntRangeConverter(0, 100);

sealed class BubbleSideConverter() : IntRangeConverter(1, ContentLimits.BubbleSide);

/// <summary>A fade of a sound's start and stop, in seconds: long enough not to tick, short enough not to be heard as a fade.</summary>
sealed class FadeSecondsConverter : ContentConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !(v >= ContentLimits.FadeSecondsMin && v <= ContentLimits.FadeSecondsMax))
        {
            throw new ValueException($"a fade needs a number of seconds from {ContentLimits.FadeSecondsMin} to {ContentLimits.FadeSecondsMax}");
        }
        return v;
    }

    public override JsonObject Schema() => Range("number", Math.Round(ContentLimits.FadeSecondsMin, 3), Math.Round(ContentLimits.FadeSecondsMax, 3));
}

/// <summary>A font size in virtual pixels.</summary>
sealed class FontSizeConverter : ContentConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !(v >= ContentLimits.FontSizeMin && v <= ContentLimits.FontSizeMax))
        {
            throw new ValueException($"a font size needs a number from {ContentLimits.FontSizeMin} to {ContentLimits.FontSizeMax}");
        }
        return v;
    }

    public override JsonObject Schema() => Range("number", ContentLimits.FontSizeMin, ContentLimits.FontSizeMax);
}

/// <summary>A text of texts/, by its file name.</summary>
sealed class TextAssetConverter(IReadOnlyDictionary<string, TextAsset> texts) : ContentConverter<TextAsset>
{
    public override TextAsset Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a file name of texts/");
        return texts.TryGetValue(name, out var t) ? t : throw new ValueException($"no text {ContentLimits.Quote(name)} in texts/");
    }

    public override JsonObject Schema() => Name("a file of texts/, by its file name");
}
