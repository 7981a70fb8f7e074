using Raylib_cs;
using Trevak.Desktop.Audio;
using Trevak.Desktop.Rendering;
using Trevak.Desktop.Ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// One frame of the window's loop up to the swap, without the pacing: the input into the engine, the display
/// settings, the engine frames the time covers, the audio, one more input poll, then the 3D picture and the widgets.
/// The window's loop and the baseline check both run it, so the check measures what the player gets.
/// </summary>
internal sealed class HostFrame(Engine engine, RaylibRawInput raw, InputMapper input, DisplayState display, RaylibAudioBackend audio, SceneRenderer scene, WidgetRenderer widgets, Action<Engine>? beforeFrame)
{
    /// <summary>The window's size in pixels, as the last <see cref="Update"/> found it.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The window was minimised at the last <see cref="Update"/>: nothing is to be drawn.</summary>
    public bool Minimised { get; private set; }

    private bool drawn;

    /// <summary>Everything before the drawing, on <paramref name="frameSeconds"/> of measured time.</summary>
    public void Update(float frameSeconds)
    {
        input.Read(engine.Input);
        if (input.FullScreenToggled)
        {
            engine.Settings.Set(DisplaySettings.FullScreen, !engine.Settings.Get(DisplaySettings.FullScreen));
        }

        display.Update();
        Width = Raylib.GetRenderWidth();
        Height = Raylib.GetRenderHeight();
        Minimised = Raylib.IsWindowMinimized();
        engine.Screen.Width = Width;
        engine.Screen.Height = Height;
        engine.Screen.HasFocus = Raylib.IsWindowFocused() && !Minimised;
        // Mostly one engine frame; a replay runs as many recorded frames as the time covers (none, one or a few).
        IFrameInputTap? tap = engine.InputTap;
        int due = engine.FramesDue(frameSeconds);
        for (int i = 0; i < due && (i == 0 || (engine.InputTap == tap && !engine.QuitRequested)); i++)
        {
            beforeFrame?.Invoke(engine);
            engine.Frame(frameSeconds);
        }

        audio.Update(engine);

        // One more poll between the update and the drawing halves the stretch in which a short click goes unseen.
        raw.Poll();
        input.Sample();
    }

    /// <summary>
    /// The picture, between BeginDrawing and EndDrawing. The first one leaves out a 3D picture that the widgets hide
    /// wholly (the splash at start), so it shows sooner; the frames after it still draw that picture under the
    /// cover, which makes its meshes and shaders ready before it is seen.
    /// </summary>
    public void Draw()
    {
        if (drawn || !HiddenByWidgets())
        {
            scene.Draw(engine, Width, Height);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        drawn = true;
        widgets.Draw(engine);
    }

    private bool HiddenByWidgets()
    {
        if (engine.FindSystem<EventSystem>() is not { } events)
        {
            return false;
        }

        events.RefreshLayout();
        return ScreenCover.Hides(events.Nodes, new Rect(0f, 0f, Width, Height));
    }
}
