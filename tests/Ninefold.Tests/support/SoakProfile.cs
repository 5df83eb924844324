using System.Text.Json.Nodes;
using Ninefold.Game;

namespace Ninefold.Tests.support;

/// <summary>
/// The soak content profile: the shipped content with the JSON files of tests/soak/profile laid
/// over it, objects merged key by key and anything else replaced (as tests/soak/layer.sh does),
/// started with some gold (as tests/soak/soak.sh starts it). Easy targets and the gold, so a soak
/// run reaches the shop, jokers, weapons and the repeated last level.
/// </summary>
public static class SoakProfile
{
    /// <summary>The start the soak runs give the profile: the gold a game starts with.</summary>
    public static readonly StartOptions Start = new() { Gold = 20 };

    public static string Folder => Path.Combine(Repo.Root, "tests", "soak", "profile");

    public static TempContent Make()
    {
        var temp = TempContent.Copy();
        foreach (var file in Directory.GetFiles(Folder, "*.json", SearchOption.AllDirectories))
        {
            var target = temp.PathOf(Path.GetRelativePath(Folder, file));
            var layered = Layer(JsonNode.Parse(File.ReadAllText(target)), JsonNode.Parse(File.ReadAllText(file)));
            File.WriteAllText(target, layered!.ToJsonString());
        }
        return temp;
    }

    static JsonNode? Layer(JsonNode? shipped, JsonNode? over)
    {
        if (shipped is not JsonObject below || over is not JsonObject above)
        {
            return over?.DeepClone();
        }
        var result = (JsonObject)below.DeepClone();
        foreach (var (key, value) in above)
        {
            result[key] = Layer(result[key], value);
        }
        return result;
    }
}
