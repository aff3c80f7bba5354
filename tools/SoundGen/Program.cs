using SoundGen;

// Synthesises every sound of the game into "Audio/" under the game's resources folder (or the folder given).
var root = args.Length > 0 ? args[0] : FindResourcesFolder();
var audio = Path.Combine(root, "Audio");
foreach (var (name, samples) in SoundEffects.All().Concat(Music.All()))
{
    Wav.Write(Path.Combine(audio, name + ".wav"), samples);
    Console.WriteLine($"Audio/{name}: {samples.Length / (float)Wav.SampleRate:0.00} s");
}

static string FindResourcesFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Marble.slnx"))) return Path.Combine(dir.FullName, "src", "Game", "Resources");
    }
    throw new InvalidOperationException("Run inside the repository or pass the resources folder as the first argument.");
}
