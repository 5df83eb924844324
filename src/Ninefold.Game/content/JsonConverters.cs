using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ninefold.Game.content;

/// <summary>A fault found while a value is read; the loader adds the file and the entry.</summary>
sealed class ValueException(string problem) : JsonException(problem);

/// <summary>A position or size: exactly two numbers.</summary>
sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        Numbers.Read(ref reader, v);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>A three-component offset or scale: exactly three numbers.</summary>
sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        Numbers.Read(ref reader, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) => throw new NotSupportedException();
}

static class Numbers
{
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
sealed class FloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !(Math.Abs(v) <= ContentLimits.NumberMax))
        {
            throw new ValueException($"needs a number from -{ContentLimits.NumberMax} to {ContentLimits.NumberMax}");
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>"#RRGGBB" or "#RRGGBBAA"; nothing shorter, so a slip such as "#FFF" is caught.</summary>
sealed class ColorConverter : JsonConverter<Color>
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

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw new NotSupportedException();
}

sealed class AlignConverter : JsonConverter<TextAlign>
{
    public override TextAlign Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
        return text switch
        {
            "center" => TextAlign.Center,
            "left" => TextAlign.Left,
            "right" => TextAlign.Right,
            _ => throw new ValueException($"{ContentLimits.Quote(text)} is not center, left or right"),
        };
    }

    public override void Write(Utf8JsonWriter writer, TextAlign value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>A picture by its name in pictures/ (the file name without .png), already decoded.</summary>
sealed class SpriteConverter(IReadOnlyDictionary<string, Sprite> pictures) : JsonConverter<Sprite>
{
    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a picture name");
        return pictures.TryGetValue(name, out var s) ? s : throw new ValueException($"no picture {ContentLimits.Quote(name)} in pictures/");
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>A sound by its name in sounds/ (the file name without .wav or .ogg), already decoded.</summary>
sealed class ClipConverter(IReadOnlyDictionary<string, AudioClip> sounds) : JsonConverter<AudioClip>
{
    public override AudioClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a sound name");
        return sounds.TryGetValue(name, out var s) ? s : throw new ValueException($"no sound {ContentLimits.Quote(name)} in sounds/");
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>A whole number in a range; each range is one subclass, named where it is used.</summary>
abstract class IntRangeConverter(int min, int max) : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int v))
        {
            throw new ValueException($"needs a whole number from {min} to {max}");
        }
        return v >= min && v <= max ? v : throw new ValueException($"{v} is outside {min} to {max}");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>Prices, gold and point targets.</summary>
sealed class AmountConverter() : IntRangeConverter(0, ContentLimits.AmountMax);

/// <summary>Operations, refreshes, trigger counts, line lengths.</summary>
sealed class CountConverter() : IntRangeConverter(0, ContentLimits.CountMax);

/// <summary>Pieces along one side of the bubble board.</summary>
sealed class BubbleSideConverter() : IntRangeConverter(1, ContentLimits.BubbleSide);

/// <summary>A font size in virtual pixels.</summary>
sealed class FontSizeConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float v) || !(v >= ContentLimits.FontSizeMin && v <= ContentLimits.FontSizeMax))
        {
            throw new ValueException($"a font size needs a number from {ContentLimits.FontSizeMin} to {ContentLimits.FontSizeMax}");
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => throw new NotSupportedException();
}

/// <summary>A text of texts/, by its file name.</summary>
sealed class TextAssetConverter(IReadOnlyDictionary<string, TextAsset> texts) : JsonConverter<TextAsset>
{
    public override TextAsset Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new ValueException("needs a file name of texts/");
        return texts.TryGetValue(name, out var t) ? t : throw new ValueException($"no text {ContentLimits.Quote(name)} in texts/");
    }

    public override void Write(Utf8JsonWriter writer, TextAsset value, JsonSerializerOptions options) => throw new NotSupportedException();
}
