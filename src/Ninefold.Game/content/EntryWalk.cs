using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ninefold.Game.content;

/// <summary>
/// Every fault of a JSON file that parses, entry by entry: the serializer stops at the first, so
/// the check walks the document beside the records' metadata and reads each value alone with the
/// converter the serializer would use, an unknown name, a missing required one and a value of the
/// wrong kind each a fault of its own.
/// </summary>
static class EntryWalk
{
    public static void Run(string file, JsonElement value, JsonTypeInfo type, List<ContentException> faults) =>
        Walk(file, value, type, null, "", faults);

    static void Walk(string file, JsonElement value, JsonTypeInfo type, IContentConverter? converter, string path, List<ContentException> faults)
    {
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
        try
        {
            if (converter is not null)
            {
                converter.Check(value, type.Options);
            }
            else
            {
                JsonSerializer.Deserialize(value, type);
            }
        }
        catch (JsonException e)
        {
            var fault = SerializerFaults.Describe(file, e);
            faults.Add(new ContentException(file, Join(path, fault.Entry), fault.Problem));
        }
    }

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
                    : SerializerFaults.Unknown));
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

    /// <summary>The walk's path with the entry the serializer named inside the value ("$" for the value itself).</summary>
    static string Join(string path, string entry) =>
        entry == "$" ? (path.Length == 0 ? "$" : path)
        : path.Length == 0 ? entry
        : entry.StartsWith('[') ? path + entry : path + "." + entry;
}
