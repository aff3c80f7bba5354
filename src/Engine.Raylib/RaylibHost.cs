using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop host: a resizable portrait 9:16 window about 85% of the monitor's height, paced at the engine's target frame rate.
/// Each frame: window state into the engine (size, pause and resume), audio upkeep, then the engine's frame, whose
/// input hook reads the devices and whose draw hook draws the render list. Closing the window, SIGTERM or Ctrl+C quits the app, saving first.
/// </summary>
public static class RaylibHost
{
    private const float WindowShareOfMonitor = 0.85f;

    /// <summary>Opens the window, runs <paramref name="boot"/> (register and load scenes) and runs frames until the window closes, the app quits or the frame limit is reached.</summary>
    public static int Run(HostOptions options, Action boot)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(boot);
        if (!DisplayCheck.Available(out var problem))
        {
            Log.Error(problem!);
            Log.Error("The window could not be opened.");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(540, 960, options.Title);
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return 1;
        }
        FitWindowToMonitor();
        if (options is { WindowWidth: { } width, WindowHeight: { } height }) SetWindowSize(width, height);
        SetExitKey(KeyboardKey.Null);
        var frameRate = new FrameRateSync(SetTargetFPS, options.FrameRate);
        frameRate.Update();

        var audioReady = false;
        SetTraceLogLevel(TraceLogLevel.Error);
        QuietNativeErrors.Run(() =>
        {
            InitAudioDevice();
            audioReady = IsAudioDeviceReady();
        });
        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibAudioBackend? audio = null;
        if (audioReady)
        {
            audio = new RaylibAudioBackend();
            Engine.Audio.Use(audio);
        }
        else
        {
            Engine.Audio.UseSilent("no audio device was found.");
        }

        var renderer = new RaylibRenderer();
        var input = new RaylibInput(options.Input);
        Runtime.InputPoll = input.Poll;
        Runtime.Draw = renderer.DrawFrame;
        Clipboard.Reader = GetClipboardText_;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        var exitCode = 0;
        using var signals = new QuitSignals();
        try
        {
            boot();
            RunFrames(options, frameRate, input, signals);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Desktop host");
            exitCode = 1;
        }
        finally
        {
            Application.NotifyQuitting();
            Runtime.InputPoll = null;
            Runtime.Draw = null;
            Clipboard.Reader = null;
            renderer.Dispose();
            if (audio is not null)
            {
                audio.Dispose();
                Engine.Audio.UseSilent("the window closed.");
                CloseAudioDevice();
            }
            CloseWindow();
        }
        return exitCode;
    }

    private static void RunFrames(HostOptions options, FrameRateSync frameRate, RaylibInput input, QuitSignals signals)
    {
        var frames = 0;
        var shots = options.Screenshots.OrderBy(static s => s.Frame).ToList();
        var shot = 0;
        var everFocused = false;
        while (!WindowShouldClose() && !Application.QuitRequested && !signals.Requested)
        {
            Screen.SetSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
            everFocused |= IsWindowFocused();
            // Without a window manager a window may never get focus; only losing focus it once had counts as a pause.
            var away = IsWindowMinimized() || (everFocused && !IsWindowFocused());
            if (away) Application.NotifyPaused();
            else Application.NotifyResumed();

            frames++;
            var last = options.Frames is { } limit && frames >= limit;
            BeginDrawing();
            input.WindowPolled();
            Runtime.RunFrame(GetFrameTime(), GetTime());
            // A rate the game set during the frame already paces this frame's wait in EndDrawing.
            frameRate.Update();
            if (options.ScreenshotFile is { } file && (last || Application.QuitRequested)) Capture(file);
            // Engine frames, the count the scripted input follows: a slow window frame may run several of them.
            while (shot < shots.Count && shots[shot].Frame <= Time.FrameCount) Capture(shots[shot++].File);
            EndDrawing();
            if (frames == 1) ReportStartup();
            if (last) break;
        }
    }

    private static void ReportStartup()
    {
        var seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame presented {seconds:F3} s after the process started."));
    }

    private static void FitWindowToMonitor()
    {
        var monitor = GetCurrentMonitor();
        var monitorWidth = GetMonitorWidth(monitor);
        var monitorHeight = GetMonitorHeight(monitor);
        if (monitorHeight <= 0) return;
        var height = (int)(monitorHeight * WindowShareOfMonitor);
        var width = height * 9 / 16;
        SetWindowSize(width, height);
        SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
        SetWindowMinSize(180, 320);
    }

    private static void Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (ExportImage(image, file)) Log.Info($"Screenshot written to {file}");
        else Log.Error($"The screenshot could not be written to {file}.");
        UnloadImage(image);
    }
}
