using ArtGen.Fruits;
using ArtGen.Ui;

// Regenerates every picture of the game from code. Usage: ArtGen [fruits|ui|all] [--repo DIR]
var what = args.FirstOrDefault(a => !a.StartsWith("--")) ?? "all";
var repo = ArtGen.Common.Paths.FindRepoRoot(args);
var assets = Path.Combine(repo, "assets");
var sheets = Path.Combine(repo, "tools", "ArtGen", "sheets");
Directory.CreateDirectory(sheets);
if (what is "fruits" or "all") FruitArt.GenerateAll(assets, sheets);
if (what is "ui" or "all") UiArt.GenerateAll(assets, sheets);
return 0;
