using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ninefold.Game.content;

/// <summary>
/// A language's files lie over the base content's: lang/LANG/ mirrors content/, and each of its
/// JSON files merges into the base file of the same name. Objects merge key by key; a list merges
/// entry by entry and must be exactly as long as the base's (an entry {} leaves the base's as it
/// is); any other value replaces the base's. The overlay's "$schema" is the editor's and merges
/// nothing. A fault in a value that came from the overlay names the
/// overlay file.
/// </summary>
sealed class LanguageOverlay
{
    public const string English = Languages.English;

    /// <summary>The folder of a language's files inside the content folder.</summary>
    public static string Folder(string language) => "lang/" + language;

    readonly Dictionary<string, byte[]> overlays = new(StringComparer.Ordinal);
    readonly Dictionary<string, Paths> paths = new(StringComparer.Ordinal);

    public LanguageOverlay(string language) => Prefix = Folder(language) + "/";

    /// <summary>"lang/en/": what the overlay's file names start with.</summary>
    public string Prefix { get; }

    /// <summary>Remembers the overlay of a base file, for its faults to be placed.</summary>
    public void Add(string baseFile, byte[] overlay)
    {
        overlays[baseFile] = overlay;
        paths[baseFile] = Paths.Of(overlay);
    }

    /// <summary>
    /// The fault as the overlay's when the entry it names came from the overlay (placed in the
    /// overlay file); the base file's fault as it was otherwise.
    /// </summary>
    public ContentException Place(ContentException fault)
    {
        if (fault.File.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return fault;
        }
        if (!paths.TryGetValue(fault.File, out var set) || !set.Holds(fault.Entry))
        {
            return fault;
        }
        var placed = new ContentException(Prefix + fault.File, fault.Entry, fault.Problem);
        return JsonPlaces.Find(overlays[fault.File], fault.Entry) is var (line, column) ? placed.At(line, column) : placed;
    }

    /// <summary>The base file with the overlay merged in, as JSON bytes; a list of another length is a fault of the overlay.</summary>
    public static byte[] Merge(string overlayFile, byte[] baseBytes, byte[] overlayBytes, ContentFaults faults)
    {
        var root = JsonNode.Parse(baseBytes, null, DocumentOptions);
        var over = JsonNode.Parse(overlayBytes, null, DocumentOptions);
        var merged = Merge(root, over, "", overlayFile, overlayBytes, faults);
        return Encoding.UTF8.GetBytes(merged?.ToJsonString() ?? "null");
    }

    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = ContentLimits.JsonDepth };

    static JsonNode? Merge(JsonNode? baseNode, JsonNode? over, string at, string file, byte[] overlayBytes, ContentFaults faults)
    {
        switch (baseNode, over)
        {
            case (_, JsonObject { Count: 0 }):
                return baseNode;
            case (JsonObject b, JsonObject o):
                foreach (var (key, value) in o.ToList())
                {
                    if (at.Length == 0 && key == ContentSchemas.SchemaMember)
                    {
                        // the overlay names its own schema, for the editor: the base's stays
                        // a null is the scan's to tell
                        if (value is not null && value.GetValueKind() != JsonValueKind.String)
                        {
                            var fault = new ContentException(file, key, EntryWalk.WrongKindOf("a text", value.GetValueKind()));
                            faults.Add(JsonPlaces.Find(overlayBytes, key) is var (line, column) ? fault.At(line, column) : fault);
                        }
                        continue;
                    }
                    string next = at.Length == 0 ? key : at + "." + key;
                    var old = b[key];
                    var result = b.ContainsKey(key) ? Merge(old, value, next, file, overlayBytes, faults) : Detach(value);
                    if (!ReferenceEquals(result, old))
                    {
                        b[key] = Detach(result);
                    }
                }
                return b;
            case (JsonArray b, JsonArray o):
                if (b.Count != o.Count)
                {
                    var fault = new ContentException(file, at.Length == 0 ? "$" : at, $"a list of {o.Count} entries over the base's {b.Count}: it lists every entry of the base, {{}} for one it leaves as it is");
                    faults.Add(JsonPlaces.Find(overlayBytes, fault.Entry) is var (line, column) ? fault.At(line, column) : fault);
                    return b;
                }
                for (int i = 0; i < b.Count; i++)
                {
                    var old = b[i];
                    var result = Merge(old, o[i], $"{at}[{i}]", file, overlayBytes, faults);
                    if (!ReferenceEquals(result, old))
                    {
                        b[i] = Detach(result);
                    }
                }
                return b;
            default:
                return Detach(over);
        }
    }

    /// <summary>The node free of its parent, so it can be placed in the merged tree.</summary>
    static JsonNode? Detach(JsonNode? node) => node?.Parent is null ? node : node.DeepClone();

    /// <summary>The entries an overlay file gives: each value it replaces, and every object and list on the way.</summary>
    sealed class Paths
    {
        readonly HashSet<string> all = new(StringComparer.Ordinal);
        readonly HashSet<string> values = new(StringComparer.Ordinal);

        public static Paths Of(byte[] bytes)
        {
            var p = new Paths();
            try
            {
                p.Walk(JsonNode.Parse(bytes, null, DocumentOptions), "");
            }
            catch (JsonException)
            {
                // a fault of form is the scan's to tell
            }
            return p;
        }

        void Walk(JsonNode? node, string at)
        {
            switch (node)
            {
                case JsonObject { Count: 0 }:
                    return;
                case JsonObject o:
                    all.Add(at.Length == 0 ? "$" : at);
                    foreach (var (key, value) in o)
                    {
                        if (at.Length == 0 && key == ContentSchemas.SchemaMember)
                        {
                            continue;
                        }
                        Walk(value, at.Length == 0 ? key : at + "." + key);
                    }
                    return;
                case JsonArray a:
                    all.Add(at.Length == 0 ? "$" : at);
                    for (int i = 0; i < a.Count; i++)
                    {
                        Walk(a[i], $"{at}[{i}]");
                    }
                    return;
                default:
                    all.Add(at.Length == 0 ? "$" : at);
                    values.Add(at.Length == 0 ? "$" : at);
                    return;
            }
        }

        /// <summary>Whether the entry, or a value it lies inside, is the overlay's.</summary>
        public bool Holds(string entry)
        {
            if (all.Contains(entry))
            {
                return true;
            }
            for (string? at = Parent(entry); at is not null; at = Parent(at))
            {
                if (values.Contains(at))
                {
                    return true;
                }
            }
            return false;
        }

        static string? Parent(string entry)
        {
            if (entry == "$")
            {
                return null;
            }
            int cut = Math.Max(entry.LastIndexOf('.'), entry.LastIndexOf('['));
            return cut > 0 ? entry[..cut] : "$";
        }
    }
}
