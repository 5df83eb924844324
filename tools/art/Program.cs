// Draws every picture of content/pictures from tools/art/pictures.txt and checks the palette in
// content/colors.json. From the repository root:
//   dotnet run --project tools/art                      check the palette, redraw all pictures
//   dotnet run --project tools/art -- --check           check the palette only
//   dotnet run --project tools/art -- --only tile,cell  redraw some pictures
//   dotnet run --project tools/art -- --icon            redraw the game's icon only (it is also
//                                                       redrawn with every picture)
//   dotnet run --project tools/art -- --sheet /tmp/sheet.png   also write a contact sheet and a
//                                                              mock of the play screen beside it
//   dotnet run --project tools/art -- --language en    redraw the pictures that carry card names
//                                                       with the names of content/lang/en/words.json,
//                                                       into content/lang/en/pictures
using Ninefold.Art;
using SkiaSharp;

string? only = null, sheet = null, language = null;
bool checkOnly = false, iconOnly = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            checkOnly = true;
            break;
        case "--icon":
            iconOnly = true;
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        case "--sheet" when i + 1 < args.Length:
            sheet = args[++i];
            break;
        case "--language" when i + 1 < args.Length:
            language = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown argument \"{args[i]}\"; see the header of tools/art/Program.cs");
            return 2;
    }
}

string repo = RepoRoot.Find();
var palette = Palette.Load(Path.Combine(repo, "content", "colors.json"));
if (!PaletteCheck.Run(palette, Console.Out))
{
    Console.Error.WriteLine("palette check failed: content/colors.json needs other colours");
    return 1;
}

if (checkOnly)
{
    return 0;
}

if (iconOnly)
{
    AppIcon.WriteAll(palette, repo);
    Console.WriteLine("wrote the icon to content/icon and packaging");
    return 0;
}

var manifest = ManifestEntry.Read(Path.Combine(repo, "tools", "art", "pictures.txt"));
var drawers = Pictures.All();
var byName = new Dictionary<string, ManifestEntry>(StringComparer.Ordinal);
foreach (var e in manifest)
{
    if (!byName.TryAdd(e.Name, e))
    {
        Console.Error.WriteLine($"pictures.txt lists {e.Name} twice");
        return 1;
    }

    if (!drawers.ContainsKey(e.Name))
    {
        Console.Error.WriteLine($"pictures.txt lists {e.Name}, which no drawer draws");
        return 1;
    }
}

foreach (var name in drawers.Keys)
{
    if (!byName.ContainsKey(name))
    {
        Console.Error.WriteLine($"a drawer draws {name}, which pictures.txt does not list");
        return 1;
    }
}

var wanted = only is null ? null : new HashSet<string>(only.Split(','), StringComparer.Ordinal);
// a language lies over the base set: only the pictures with words in them are its own
if (language is not null)
{
    wanted = new HashSet<string>(CardArt.Named(), StringComparer.Ordinal);
}
if (wanted is not null)
{
    foreach (var name in wanted)
    {
        if (!byName.ContainsKey(name))
        {
            Console.Error.WriteLine($"--only: no picture \"{name}\"");
            return 2;
        }
    }
}

string words = language is null ? Path.Combine(repo, "content", "words.json") : Path.Combine(repo, "content", "lang", language, "words.json");
if (!File.Exists(words))
{
    Console.Error.WriteLine($"--language {language}: no {words}");
    return 2;
}
string outDir = language is null ? Path.Combine(repo, "content", "pictures") : Path.Combine(repo, "content", "lang", language, "pictures");
Directory.CreateDirectory(outDir);
using var ctx = new ArtContext(palette, CardNames.Load(words), byName, drawers);
int written = 0;
foreach (var e in manifest)
{
    if (wanted is not null && !wanted.Contains(e.Name))
    {
        continue;
    }

    var image = ctx.Picture(e.Name);
    if (PngFile.IsBlank(image))
    {
        Console.Error.WriteLine($"{e.Name} came out fully transparent");
        return 1;
    }

    PngFile.Write(image, Path.Combine(outDir, e.Name + ".png"));
    written++;
}

Console.WriteLine($"wrote {written} pictures to {Path.GetRelativePath(repo, outDir)}");
if (wanted is null)
{
    AppIcon.WriteAll(palette, repo);
    Console.WriteLine("wrote the icon to content/icon and packaging");
}
if (sheet is not null)
{
    ContactSheet.Write(ctx, manifest, sheet);
    string screen = Path.ChangeExtension(sheet, null) + "-screen.png";
    ScreenMock.Write(ctx, screen);
    Console.WriteLine($"contact sheet: {sheet}, screen mock: {screen}");
}

return 0;
