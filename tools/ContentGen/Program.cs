/*
 * Checks the single argument, then runs the generators one after another and passes each result to
 * one AssetWriter, with a path relative to the content folder. Pictures may carry a rule they have
 * to satisfy. Problems are gathered at the end and decide the exit code, so one bad asset doesn't
 * hide the rest.
 */
using Pleat.ContentGen;

// Regenerates every art and sound asset of the game into the given content folder.
// All randomness is seeded, so a rerun rewrites the same files.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: contentgen CONTENT_DIR");
    return 2;
}

var writer = new AssetWriter(args[0]);

foreach (var (name, picture) in PaperTextures.All())
    writer.Png($"art/paper/{name}.png", picture, PictureRule.Tiles);

foreach (var (name, picture) in Stickers.All())
    writer.Png($"art/stickers/{name}.png", picture, PictureRule.ClearEdges);

// Read from the same content folder, so it must already hold the road's data; the check at the end
// uses this instance again.
var road = Road.Load(args[0]);
foreach (var (name, picture) in LocationPictures.All(road))
    writer.Png($"art/locations/{name}.png", picture, PictureRule.ClearEdges);

foreach (var (name, picture) in LoadingFrames.All())
    writer.Png($"art/loading/{name}.png", picture, PictureRule.ClearEdges);

foreach (var (path, picture, rule) in UiSprites.All())
    writer.Png(path, picture, rule);

foreach (var (name, picture, preview) in Backgrounds.All()) { writer.Png($"art/backgrounds/{name}.png", picture); writer.Png($"art/backgrounds/{name}_preview.png", preview); }

foreach (var (name, picture) in AppIcon.All())
    writer.Png($"icons/{name}.png", picture, PictureRule.ClearEdges);

foreach (var (name, samples) in Music.All()) writer.Qoa($"music/{name}.qoa", samples, Music.SampleRate);

foreach (var (name, samples) in Sounds.All())
    writer.Wav($"sounds/{name}.wav", samples);

// Runs after the last write so that it covers the whole set.
var problems = writer.Verify();
problems.AddRange(LocationPictures.Faults(road));
foreach (string problem in problems)
    Console.Error.WriteLine(problem);
Console.WriteLine($"{writer.Count} assets written to {args[0]}, {problems.Count} problems");
// 0 means no problems and 1 means some were reported; 2 is kept for wrong usage.
return problems.Count == 0 ? 0 : 1;
