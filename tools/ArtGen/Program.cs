using ArtGen;

// Writes every generated picture under the game's resources folder (or the folder given as the first argument).
var root = args.Length > 0 ? args[0] : Output.FindResourcesFolder();
Console.WriteLine("Writing art to " + root);
BallArt.Write(root);
CannonArt.Write(root);
EffectArt.Write(root);
WorldArt.Write(root);
UiArt.Write(root);
ItemArt.Write(root);
BackgroundArt.Write(root);
MenuArt.Write(root);
FocusArt.Write(root);
Console.WriteLine("Done.");
