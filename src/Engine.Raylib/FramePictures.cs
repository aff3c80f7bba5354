namespace Engine.Raylib;

/// <summary>
/// The pictures to take at chosen engine frames. A slow window frame runs several engine frames, so a picture is due
/// at the end of the first window frame whose engine frame count reached its frame, once.
/// </summary>
public sealed class FramePictures(IReadOnlyList<(int Frame, string File)> pictures)
{
    private readonly bool[] _taken = new bool[pictures.Count];

    /// <summary>The files due now that the engine has run <paramref name="engineFrame"/> frames; each is given once.</summary>
    public List<string> Due(int engineFrame)
    {
        var due = new List<string>();
        for (var i = 0; i < pictures.Count; i++)
        {
            if (_taken[i] || engineFrame < pictures[i].Frame) continue;
            _taken[i] = true;
            due.Add(pictures[i].File);
        }
        return due;
    }
}
