using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ninefold.Game.content;

/// <summary>
/// Every fault of a JSON file that parses, entry by entry, in the loader's own words: the walk goes
/// through the document beside the records' serializer metadata (the members each record has,
/// which of them are required, the kind of value each holds) and reads each value alone with the
/// converter the serializer would use, so an unknown name, a missing required one, a value of the
/// wrong kind and one out of its range are each a fault of its own. The serializer only says that
/// a file has a fault; what it is comes from here, never from the serializer's message.
/// </summary>
static class EntryWalk
{
    public const string Unknown = "not an entry of this file (a misspelt name?)";

    public static void Run(string file, JsonElement value, JsonTypeInfo type, List<ContentException> faults) =>
        Walk(file, value, type, null, "", faults);

    static void Walk(string file, JsonElement value, JsonTypeInfo type, IContentConverter? custom, string path, List<ContentException> faults)
    {
        var converter = custom ?? type.Converter as IContentConverter;
        if (converter is null && type.Kind == JsonTypeInfoKind.Object && value.ValueKind == JsonValueKind.Object)
        {
            WalkObject(file, value, type, path, faults);
            return;
        }
        if (converter is null && type.Kind == JsonTypeInfoKind.Enumerable && value.ValueKind == JsonValueKind.Array && type.ElementType is { } element)
        {
            var items = type.Options.GetTypeInfo(element);
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                Walk(file, item, items, null, $"{path}[{i++}]", faults);
            }
            return;
        }
        if (Problem(value, type, converter) is { } problem)
        {
            faults.Add(new ContentException(file, path.Length == 0 ? "$" : path, problem));
        }
    }

    /// <summary>What is wrong with a single value, or null; a null is the scan's to tell.</summary>
    static string? Problem(JsonElement value, JsonTypeInfo type, IContentConverter? converter)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (converter is not null)
        {
            try
            {
                converter.Check(value, type.Options);
                return null;
            }
            catch (ValueException e)
            {
                return e.Problem;
            }
        }
        var leaf = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        if (type.Kind == JsonTypeInfoKind.None && leaf == typeof(int) && value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetInt32(out _) ? null : $"needs a whole number from {int.MinValue} to {int.MaxValue}";
        }
        var (fits, needs) = type.Kind switch
        {
            JsonTypeInfoKind.Object => (value.ValueKind == JsonValueKind.Object, "an object"),
            JsonTypeInfoKind.Enumerable => (value.ValueKind == JsonValueKind.Array, "a list"),
            _ when leaf == typeof(bool) => (value.ValueKind is JsonValueKind.True or JsonValueKind.False, "true or false"),
            _ when leaf == typeof(string) => (value.ValueKind == JsonValueKind.String, "a text"),
            _ when leaf == typeof(int) => (false, "a whole number"),
            _ => throw new NotSupportedException($"the check reads no {type.Type}"),
        };
        return fits ? null : WrongKindOf(needs, value.ValueKind);
    }

    /// <summary>"a value of the wrong kind: needs a text, has a number".</summary>
    internal static string WrongKindOf(string needs, JsonValueKind kind) => $"{WrongKind}: needs {needs}, has {Kind(kind)}";

    const string WrongKind = "a value of the wrong kind";

    static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => kind == JsonValueKind.True ? "true" : "false",
    };

    static void WalkObject(string file, JsonElement value, JsonTypeInfo type, string path, List<ContentException> faults)
    {
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in value.EnumerateObject())
        {
            present.Add(member.Name);
        }
        // a misspelt name is one fault, told at the name: the entry it stands for is not missing as well
        var meant = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in value.EnumerateObject())
        {
            string at = path.Length == 0 ? member.Name : path + "." + member.Name;
            var property = Property(type, member.Name);
            if (property is null)
            {
                var likely = Meant(type, member.Name, present, meant);
                faults.Add(new ContentException(file, at, likely is not null
                    ? $"not an entry of this file (a misspelt {likely}?)"
                    : Unknown));
                if (likely is not null)
                {
                    meant.Add(likely);
                }
                continue;
            }
            if (property.Set is null)
            {
                continue;
            }
            Walk(file, member.Value, type.Options.GetTypeInfo(property.PropertyType), property.CustomConverter as IContentConverter, at, faults);
        }
        foreach (var property in type.Properties)
        {
            if (property.IsRequired && !present.Contains(property.Name) && !meant.Contains(property.Name))
            {
                faults.Add(new ContentException(file, path.Length == 0 ? property.Name : path + "." + property.Name, "missing"));
            }
        }
    }

    /// <summary>The entry of the record the file leaves out whose name is closest to an unknown one, within two letters (any case); or none.</summary>
    static string? Meant(JsonTypeInfo type, string unknown, HashSet<string> present, HashSet<string> taken)
    {
        string? best = null;
        int bestDistance = 3;
        foreach (var property in type.Properties)
        {
            if (present.Contains(property.Name) || taken.Contains(property.Name))
            {
                continue;
            }
            int d = Distance(unknown.ToLowerInvariant(), property.Name.ToLowerInvariant());
            if (d < bestDistance)
            {
                (best, bestDistance) = (property.Name, d);
            }
        }
        return best;
    }

    /// <summary>Letters to add, drop or change to turn one name into the other.</summary>
    static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
        {
            row[j] = j;
        }
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    static JsonPropertyInfo? Property(JsonTypeInfo type, string name)
    {
        foreach (var property in type.Properties)
        {
            if (property.Name == name)
            {
                return property;
            }
        }
        return null;
    }
}
