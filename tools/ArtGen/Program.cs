using ArtGen.Fruits;
using ArtGen.Ui;

// Regenerates every picture of the game from code. Usage: ArtGen [fruits|ui|baked|all] [--repo DIR]
// ("baked" only redoes the backgrounds with the board's fixed layers from the pictures as they are.)
var what = args.FirstOrDefault(a => !a.StartsWith("--")) ?? "all";
var repo = ArtGen.Common.Paths.FindRepoRoot(args);
var assets = Path.Combine(repo, "assets");
var sheets = Path.Combine(repo, "tools", "ArtGen", "sheets");
Directory.CreateDirectory(sheets);
if (what is "fruits" or "all") FruitArt.GenerateAll(assets, sheets);
if (what is "ui" or "all") UiArt.GenerateAll(assets, sheets);
if (what is "ui" or "all" or "baked") ArtGen.Ui.Parts.BakedBoards.Make(assets);
return 0;
