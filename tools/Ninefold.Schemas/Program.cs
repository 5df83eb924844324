/*
 * Regenerates the content folder's schema files, using the summaries from the game's
 * documentation, and prints how many were written.
 */
using Ninefold.Game.content;
using Ninefold.Schemas;

// writes every schema into content/schemas/ of the checkout, and nothing else there
var content = Path.Combine(Checkout.RootAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("not run from a checkout"), Checkout.ContentFolder);
var schemas = ContentSchemas.Generate(DocComments.OfGame());
var folder = Path.Combine(content, "schemas");
if (Directory.Exists(folder))
{
    // Runs only after generation has succeeded, and clears out schemas that are no longer
    // generated.
    Directory.Delete(folder, recursive: true);
}
foreach (var (file, text) in schemas)
{
    var path = Path.Combine(content, file);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text);
}
Console.WriteLine($"{schemas.Count} schemas in {folder}");
