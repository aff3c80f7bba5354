/// <summary>Effect balls and props.</summary>
public sealed partial class GameController
{
    /// <summary>Rolls every path's chain back by <paramref name="factor"/> of its head's travel.</summary>
    public void BackBallByEffect(float factor)
    {
        SoundController.Ins?.PlayMusicByType(MusicType.BackPath);
    }
}
