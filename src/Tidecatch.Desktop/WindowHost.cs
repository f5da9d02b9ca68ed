using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using PadButton = Tidecatch.Engine.Input.GamepadButton;

namespace Tidecatch.Desktop;

/// <summary>The window: drives the world with real time, feeds it mouse and keys, draws its render list.</summary>
public sealed class WindowHost : IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.A, Key.A), (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.D, Key.D), (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.S, Key.S), (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.W, Key.W), (KeyboardKey.X, Key.X), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3), (KeyboardKey.Four, Key.D4),
        (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7), (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.RightAlt, Key.RightAlt), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal),
        (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Grave, Key.Grave),
    };

    /// <summary>Milliseconds between looks at a minimised window.</summary>
    private const int MinimizedNap = 100;

    private static readonly (Raylib_cs.GamepadButton Raylib, PadButton Engine)[] PadMap =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.South), (Raylib_cs.GamepadButton.RightFaceRight, PadButton.East),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start), (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DpadDown), (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DpadRight), (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.West),
        (Raylib_cs.GamepadButton.RightFaceUp, PadButton.North), (Raylib_cs.GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (Raylib_cs.GamepadButton.RightTrigger1, PadButton.RightBumper), (Raylib_cs.GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (Raylib_cs.GamepadButton.RightTrigger2, PadButton.RightTrigger), (Raylib_cs.GamepadButton.MiddleLeft, PadButton.Select),
        (Raylib_cs.GamepadButton.LeftThumb, PadButton.LeftStick), (Raylib_cs.GamepadButton.RightThumb, PadButton.RightStick),
    };

    private readonly InputState input = new();
    private bool everFocused;
    private readonly ButtonEvent[] buttonEvents = new ButtonEvent[64];
    private IPointerButtons? buttons;
    private readonly TextureBank textures = new();
    private readonly ListPainter painter;
    private readonly FramePlan plan = new();
    private readonly StillPicture still = new();

    public ListPainter Painter => painter;
    private readonly AudioOut audio = new();
    private WindowSettings settings;
    /// <summary>Where the window's size is kept; null for a run that keeps nothing (a replay).</summary>
    private readonly string? settingsPath;
    private int viewX;
    private int viewY;
    private int viewW;
    private int viewH;
    // Where the world's screen is drawn: the view itself, or a replay's recorded screen fitted into the window.
    private int drawX;
    private int drawY;
    private int drawW;
    private int drawH;
    private float drawScale = 1f;

    public WindowHost(WindowSettings settings, string? settingsPath)
    {
        this.settings = settings;
        this.settingsPath = settingsPath;
        painter = new ListPainter(textures);
    }

    /// <summary>Milliseconds from the process start to the first presented frame.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>When the first scene showed its pictures and when its cover fell below half.</summary>
    public StartupClock Startup { get; } = new();

    /// <summary>Frame counts for the benchmarks, when asked for.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>A folder to write the last frame into as plain draw calls, when asked for.</summary>
    public string? DumpDir { get; init; }

    /// <summary>The line that tells the player a link could not be opened, drawn over the game while it shows.</summary>
    public LinkNotice? Notice { get; init; }

    public TextureBank Textures => textures;

    /// <summary>The window's size as it opened.</summary>
    public ScreenSize OpenedSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Opens the window showing the cover; false when no window could be made.</summary>
    public bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: every picture and text is a texture painted with its edges already smoothed, and
        // lines soften their own edges, so four samples a pixel would only multiply the cost of every pixel.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, "Tidecatch");
        if (!Raylib.IsWindowReady()) return false;
        FitToScreen();
        // Every scene opens under the fader's opaque cover, so the window shows that cover at once
        // rather than staying empty while the rest gets ready.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ListPainter.ToRaylib(Tidecatch.Engine.Rendering.Color.FromHex(Tidecatch.Game.Art.FlowArt.CoverColor)));
        Raylib.EndDrawing();
        FirstFrameMilliseconds = StartupClock.SinceStart();
        return true;
    }

    /// <summary>A remembered size larger than the screen the window opened on (a hand-edited one, or another monitor's) shrinks to fit it.</summary>
    private void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenW <= 0 || screenH <= 0) return;
        var (w, h) = (Math.Min(settings.Width, screenW), Math.Min(settings.Height, screenH));
        if (w == settings.Width && h == settings.Height) return;
        settings = settings with { Width = w, Height = h };
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((screenW - w) / 2, (screenH - h) / 2);
    }

    /// <summary>Readies the window for the game: keys, the font, the pictures, the sound.</summary>
    public void Prepare(Engine.Device.ILog log, TextFace? face)
    {
        Raylib.SetWindowMinSize(480, 360);
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        painter.UseFont(face);
        textures.RegisterPictures();
        log.Info($"Window open: {settings.Width}x{settings.Height}, font {painter.FontName}, {textures.Count} pictures to paint as scenes show them");
        buttons = X11PointerButtons.TryOpen(out var why);
        log.Info(buttons is not null ? $"Mouse buttons from {buttons.Name}" : $"Mouse buttons from the window's frame state ({why}): a click shorter than a frame may be missed");
        audio.Open(log);
    }

    /// <summary>Asked each frame whether a second start of the game wants this window brought forward.</summary>
    public Func<bool>? ForwardRequested { get; init; }

    /// <summary>Shows the window again if it was minimised and asks the window manager to raise and focus it.</summary>
    private void ComeForward()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    /// <summary>Frames presented so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Runs until the window closes, the game quits, the time is up or <paramref name="frameCount"/> frames have run.</summary>
    public void Run(World world, InputPipe pipe, Func<bool> quitRequested, double? runFor, string? screenshot, WavRecording? audioOut = null, int? frameCount = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        world.TextMeasurer = painter.Measurer;
        var slowBy = SlowFrameMilliseconds();
        var steps = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || quitRequested()) break;
            if (ForwardRequested?.Invoke() == true) ComeForward();
            if (runFor is { } limit && clock.Elapsed.TotalSeconds >= limit) break;
            if (frameCount is { } most && steps >= most) break;
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;

            HandleWindowKeys();
            LayoutViewport(world);
            SampleInput();
            var frameInput = pipe.Next(world, input, ref dt);
            if (pipe.Ended) break;
            world.Step(dt, frameInput);
            if (steps == 0) StartupPhases.Mark("first step");
            steps++;
            audio.Push(world.Mixer.LastFrame);
            audioOut?.Write(world.Mixer.LastFrame);

            if (input.Minimized)
            {
                // Nothing to see: draw nothing and look for the window coming back a few times a second.
                Raylib.PollInputEvents();
                Thread.Sleep(MinimizedNap);
                continue;
            }
            var list = world.RenderList;
            textures.KeepScenePictures(world);
            DrawFrame(list);
            if (FramesDrawn == 0) StartupPhases.Mark("first game frame");
            Startup.Presented(list);
            Stats?.Frame(clock.Elapsed.TotalSeconds);
            FramesDrawn++;
            if (slowBy > 0) Thread.Sleep(slowBy);
        }
        Stats?.Stop();
        if (screenshot is not null) SaveScreenshot(screenshot);
        if (DumpDir is not null) FrameDump.Write(DumpDir, world.RenderList, plan, still, textures, FontFinder.Find(), drawX, drawY, drawW, drawH);
        RememberWindow();
    }

    /// <summary>
    /// One frame in the window: the still picture (painted again only when it changed), then what is live over it.
    /// The window is cleared only where the view leaves part of it.
    /// </summary>
    private void DrawFrame(Tidecatch.Engine.Rendering.RenderList list)
    {
        Raylib.BeginDrawing();
        textures.BeginFrame(list);
        painter.BeginFrame();
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        LayoutDrawing(list.Width, list.Height, screenW, screenH);
        var letterboxed = drawX > 0 || drawY > 0 || drawW < screenW || drawH < screenH;
        if (still.Fit(drawW, drawH, drawScale)) plan.Invalidate();
        plan.Plan(list);
        painter.Painted = 0;
        double windowPixels = drawW * drawH;
        if (plan.StillChanged)
        {
            still.Paint(painter, list, plan);
            // The cleared bands and their backgrounds.
            windowPixels += 2.0 * drawW * Math.Min(drawH, plan.BandsChanged * FramePlan.BandHeight * drawScale);
        }
        if (letterboxed)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            windowPixels += screenW * screenH;
        }
        still.Draw(drawX, drawY);
        painter.Keep(list, plan.Shown);
        still.DrawLive(painter, list, plan, drawX, drawY);
        Notice?.Draw(screenW, screenH);
        Raylib.EndDrawing();
        Stats?.Painted(painter.Painted * drawScale * drawScale + windowPixels, screenW * (double)screenH, plan.StillChanged);
    }

    /// <summary>
    /// TIDECATCH_SLOW_FRAME_MS makes every frame that much longer, busy rather than waiting, to try the game as a
    /// slow machine runs it.
    /// </summary>
    private static int SlowFrameMilliseconds() =>
        int.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_SLOW_FRAME_MS"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 0 ? Math.Min(ms, 1000) : 0;

    /// <summary>The last frame as a PNG in a new file of our own: a link at the name is replaced, never written through.</summary>
    private static unsafe void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null) return;
            try
            {
                using var file = SafeFiles.CreateNew(Path.GetFullPath(path));
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"tidecatch: --screenshot: {path} cannot be written ({e.Message})");
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void HandleWindowKeys()
    {
        var altEnter = (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            Raylib.ToggleBorderlessWindowed();
            settings = settings with { Fullscreen = !settings.Fullscreen };
        }
    }

    private void LayoutViewport(World world)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        (viewW, viewH) = world.MainCamera is { } camera ? camera.Viewport(w, h) : (w, h);
        viewX = (w - viewW) / 2;
        viewY = (h - viewH) / 2;
        world.Screen = new ScreenSize(Math.Max(1, viewW), Math.Max(1, viewH));
    }

    /// <summary>
    /// Fits the screen the world was stepped on into the window: the view as laid out, or, when a replay steps the
    /// world on the screen it was recorded on, that screen scaled to fit and centred.
    /// </summary>
    private void LayoutDrawing(int listW, int listH, int screenW, int screenH)
    {
        if (listW == viewW && listH == viewH)
        {
            (drawX, drawY, drawW, drawH, drawScale) = (viewX, viewY, viewW, viewH, 1f);
            return;
        }
        drawScale = MathF.Min(screenW / (float)Math.Max(1, listW), screenH / (float)Math.Max(1, listH));
        drawW = Math.Min(screenW, (int)MathF.Round(listW * drawScale));
        drawH = Math.Min(screenH, (int)MathF.Round(listH * drawScale));
        drawX = (screenW - drawW) / 2;
        drawY = (screenH - drawH) / 2;
    }

    /// <summary>The input since the last frame as events in the order they came: buttons from their own source where there is one, keys from the window's queue.</summary>
    private void SampleInput()
    {
        input.ClearEvents();
        if (buttons is not null)
        {
            var n = buttons.Drain(buttonEvents);
            for (var i = 0; i < n; i++)
            {
                var e = buttonEvents[i];
                var at = ToView(e.X, e.Y);
                if (e.Down) input.Press(at);
                else input.Release(at);
            }
        }
        var m = Raylib.GetMousePosition();
        var pointer = ToView(m.X, m.Y);
        if (buttons is null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Press(pointer);
            if (!Raylib.IsMouseButtonDown(MouseButton.Left) && input.PointerHeld) input.Release(pointer);
        }
        input.Pointer = pointer;
        // A window that never had the focus (under a bare X server, say) is not taken to have lost it.
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        input.Focused = focused || !everFocused;
        input.Minimized = Raylib.IsWindowMinimized();
        // The window's key queue keeps every press, even a tap that was over between two frames.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (ToEngine((KeyboardKey)k) is { } key) input.KeyDown(key);
        }
        for (var k = 0; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (input.IsKeyHeld(key) && !IsDown(key)) input.KeyUp(key);
        }
        SampleGamepad();
    }

    /// <summary>The first connected gamepad: its stick, and its buttons as they changed since the last frame.</summary>
    private void SampleGamepad()
    {
        var pad = -1;
        for (var i = 0; i < 4 && pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        }
        input.GamepadConnected = pad >= 0;
        // Raylib's y axis points down; the engine's up.
        input.LeftStick = pad < 0 ? Vector2.Zero : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        foreach (var (rb, eb) in PadMap)
        {
            var down = pad >= 0 && Raylib.IsGamepadButtonDown(pad, rb);
            if (down && !input.IsGamepadHeld(eb)) input.GamepadDown(eb);
            else if (!down && input.IsGamepadHeld(eb)) input.GamepadUp(eb);
        }
    }

    private Vector2 ToView(float x, float y) => new(x - viewX, viewH - (y - viewY));

    private static Key? ToEngine(KeyboardKey k)
    {
        foreach (var (rk, ek) in KeyMap)
        {
            if (rk == k) return ek;
        }
        return null;
    }

    private static bool IsDown(Key key)
    {
        foreach (var (rk, ek) in KeyMap)
        {
            if (ek == key && Raylib.IsKeyDown(rk)) return true;
        }
        return false;
    }

    /// <summary>The player's bindings: kept in the window settings the moment they change.</summary>
    public void KeepControls(ControlBindings bindings)
    {
        bindings.Changed += () =>
        {
            settings = settings.WithControls(bindings);
            if (settingsPath is not null) settings.Save(settingsPath);
        };
    }

    private void RememberWindow()
    {
        if (settingsPath is null) return;
        if (!settings.Fullscreen) settings = settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        settings.Save(settingsPath);
    }

    public void Dispose()
    {
        buttons?.Dispose();
        audio.Dispose();
        still.Dispose();
        textures.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
