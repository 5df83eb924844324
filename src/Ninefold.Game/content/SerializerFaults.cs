/*
 * Turns a JsonException into a ContentException that names the file, the entry and the fault.
 * Describe tidies the path, tries the known cases in turn, and returns the exception for its
 * caller to throw.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ninefold.Game.content;

/// <summary>The serializer's faults in the loader's words: the entry a fault is about, and what is wrong with it.</summary>
static class SerializerFaults
{
    public const string Unknown = "not an entry of this file (a misspelt name?)";
    public const string WrongKind = "a value of the wrong kind (a number, text, list or object where another is needed)";

    public static ContentException Describe(string file, JsonException e)
    {
        var entry = Entry(e.Path);
        if (e is ValueException)
        {
            return new ContentException(file, entry, e.Message);
        }
        // The pattern captures only the first quoted name, so when several properties are missing
        // just one is reported.
        var missing = Regex.Match(e.Message, "missing required properties including: '([^']+)'");
        if (missing.Success)
        {
            // With 'price' missing, path "$" gives "price" and path "$.offer" gives "offer.price".
            return new ContentException(file, entry == "$" ? missing.Groups[1].Value : entry + "." + missing.Groups[1].Value, "missing");
        }
        // Recognised by the serializer's English wording; were that to change, the fault would
        // fall through to the last return.
        if (e.Message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return new ContentException(file, entry, Unknown);
        }
        if (e.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
        {
            return new ContentException(file, entry, WrongKind);
        }
        return new ContentException(file, entry, JsonScan.FirstSentence(e.Message));
    }

    /// <summary>"$.popouts.bottle.sprites[1]" as the loader names entries: "popouts.bottle.sprites[1]".</summary>
    static string Entry(string? path) => path switch
    {
        null or "" or "$" => "$",
        _ when path.StartsWith("$.", StringComparison.Ordinal) => path[2..],
        _ when path.StartsWith('$') => path[1..],
        _ => path,
    };
}
