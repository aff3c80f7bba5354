using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class ScreenshotFrameTests : EngineFixture
{
    /// <summary>Clears the camera to green from engine frame <see cref="From"/> on, to red before it.</summary>
    private sealed class TurnGreen : Component
    {
        public const int From = 6;

        public Camera? Camera { get; set; }

        protected override void Update()
        {
            if (Camera != null) Camera.BackgroundColor = Time.FrameCount >= From ? Color.Green : Color.Red;
        }
    }

    [WindowFact]
    public void A_picture_of_frame_n_counts_the_engines_frames_as_the_input_script_does()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"marble-frame-{Guid.NewGuid():N}.png");
        // Four window frames at 15 a second run as two engine frames each, so engine frame 6 comes in the third.
        var options = new HostOptions(Frames: 4, FrameRate: 15) { Screenshots = [(TurnGreen.From, shot)] };
        var code = RaylibHost.Run(options, () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new SceneObject("turn").AddComponent<TurnGreen>().Camera = camera;
        });
        Assert.Equal(0, code);
        Assert.True(File.Exists(shot), "The picture of engine frame 6 was not taken in four window frames.");
        var picture = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var pixel = Raylib_cs.Raylib.GetImageColor(picture, picture.Width / 2, picture.Height / 2);
            Assert.True(pixel.G > 200 && pixel.R < 40, $"Expected the green of frame 6 or later, got {pixel.R},{pixel.G},{pixel.B}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(picture);
            File.Delete(shot);
        }
    }
}
