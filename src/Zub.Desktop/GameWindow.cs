/*
 * Owns the native window and runs the game's frame loop. Open must return true before Run is
 * called: it creates the window first, since the render picture, fonts and painter need its
 * graphics context. Each pass of Run passes window state and input to the host, runs one engine
 * frame, then stretches the finished picture into the letterbox. DrawFrame, subscribed to the
 * host's Draw event, fills that picture with the world list and then the screen list. Dispose
 * undoes the subscriptions and frees the graphics objects before the window closes.
 */
using Raylib_cs;
using Zub.Engine;
using Zub.Game;
using Zub.Fonts;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Zub.Desktop;

/// <summary>
/// The window around an engine host: it feeds input and window state, runs one engine frame per window
/// frame, and paints the frame into a fixed 1920×1080 picture shown letterboxed in the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly EngineHost host;
    private readonly DesktopOptions options;
    private readonly FixedStepClock? fixedStep;
    private readonly InputFeeder input = new();
    private readonly DrawList world = new();
    private readonly DrawList screen = new();
    private readonly TextureCache textures = new();
    private FontCatalog? fonts;
    private TextShaper? shaper;
    private GlyphAtlas? atlas;
    private AtlasTextures? atlasTextures;
    private TextRenderer? text;
    private Painter? painter;
    private RenderTexture2D picture;
    /// <summary>
    /// Refitted each frame before input is read, so the mouse mapping and the picture on screen use
    /// the same rectangle.
    /// </summary>
    private Letterbox box;
    private bool focused;
    private bool minimised;
    /// <summary>
    /// Starts at a value no real frame rate has, so the first frame passes the host's rate on to
    /// Raylib.
    /// </summary>
    private int appliedFps = int.MinValue;
    /// <summary>
    /// True only between a successful InitWindow and Dispose; Dispose uses it to skip native
    /// cleanup.
    /// </summary>
    private bool open;

    public GameWindow(EngineHost host, DesktopOptions options, FixedStepClock? fixedStep = null)
    {
        this.host = host;
        this.options = options;
        this.fixedStep = fixedStep;
    }

    public int VirtualWidth => Letterbox.DefaultWidth;
    public int VirtualHeight => Letterbox.DefaultHeight;

    /// <summary>Opens the window, its fonts and the sound device; false when no window could open.</summary>
    public bool Open()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "Zub");
        if (!IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display with OpenGL 3.3?)");
            return false;
        }
        open = true;
        SetWindowMinSize(320, 180);
        // Escape belongs to the game (back and pause), not to Raylib's quit.
        SetExitKey(KeyboardKey.Null);
        picture = LoadRenderTexture(VirtualWidth, VirtualHeight);
        SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        OpenFonts();
        // Comes after OpenFonts, because the painter keeps the text objects it is given; they are
        // null when no font was found.
        painter = new Painter(textures, text, atlasTextures, VirtualHeight);
        // The host is told the picture's size, not the window's, so resizing the window does not
        // change the game's layout.
        host.ScreenWidth = VirtualWidth;
        host.ScreenHeight = VirtualHeight;
        host.Draw += DrawFrame;
        OpenAudio();
        // Starts from the real state, so that FeedWindowState reports only later changes.
        focused = IsWindowFocused();
        box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), VirtualWidth, VirtualHeight);
        Log.Info($"Window, fonts and sound ready in {watch.ElapsedMilliseconds} ms");
        return true;
    }

    private void OpenFonts()
    {
        fonts = FontCatalog.Load();
        // Leaves text null, which makes the painter use the built-in font, and leaves the host's
        // own text measurer in place.
        if (fonts.IsEmpty) return;
        shaper = new TextShaper(fonts) { Language = ScriptLocalization.CurrentLanguage };
        // The event is static and would keep this window reachable, so Dispose has to unsubscribe.
        ScriptLocalization.LanguageChanged += FollowLanguage;
        host.TextMeasurer = shaper;
        atlas = new GlyphAtlas(fonts);
        atlasTextures = new AtlasTextures(atlas);
        text = new TextRenderer(shaper, atlas);
    }

    private void FollowLanguage(LocalizationLanguage language)
    {
        if (shaper != null) shaper.Language = language.Code;
    }

    private void OpenAudio()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            host.Audio.Backend = new RaylibAudioBackend();
            return;
        }
        Log.Info("No audio device: the game runs silent");
    }

    /// <summary>Runs frames until the window closes, the game quits or the asked number of frames ran.</summary>
    public void Run()
    {
        int frame = 0;
        // The second half of a limited run is measured, once warm-up is over: with 600 frames the
        // count is taken after frame 300 and divided by the 300 that follow. With no limit this is
        // 0, which the frame number never equals after its increment.
        int measureFrom = options.Frames / 2;
        long allocatedAtHalf = 0;
        while (!WindowShouldClose() && !host.QuitRequested)
        {
            ApplyFrameRate();
            FeedWindowState();
            box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), VirtualWidth, VirtualHeight);
            input.Feed(host.Input, box);
            // The frame number is raised only after drawing, hence the + 1: a click for frame 1 is
            // fed in the same pass whose picture a screenshot for frame 1 saves.
            input.FeedScript(host.Input, options.Clicks, frame + 1, VirtualHeight);

            BeginDrawing();
            // The clock moves before the engine frame, so that frame already sees the new time.
            fixedStep?.Tick();
            host.RunFrame();
            ClearBackground(Color.Black);
            // The negative height turns the picture over: OpenGL keeps a render texture's rows
            // bottom first.
            var src = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
            var dst = new Rectangle(box.X, box.Y, box.Width, box.Height);
            // Copied without blending: the picture's alpha is below 1 wherever soft edges were drawn.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            DrawTexturePro(picture.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, Color.White);
            // Blending applies when the batch is sent, not when a quad is queued, so the picture
            // must be sent before blending returns.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            frame++;
            if (frame == measureFrom) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            bool last = options.Frames > 0 && frame >= options.Frames;
            // Screenshots are read before EndDrawing swaps the buffers, while this frame is still
            // in the back buffer.
            if (last && options.Screenshot != null) SaveScreenshot(options.Screenshot);
            foreach (var (at, path) in options.ScreenshotsAt)
            {
                if (at == frame) SaveScreenshot(path);
            }
            EndDrawing();
            // Per-frame upkeep waits until EndDrawing has sent the last quads that use these
            // textures.
            textures.EndFrame();
            text?.EndFrame();
            if (last)
            {
                // A figure for tools and CI: steady frames should not allocate.
                if (measureFrom > 0)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf;
                    Log.Info($"{frame - measureFrom} frames allocated {bytes / Math.Max(1, frame - measureFrom)} bytes per frame");
                }
                break;
            }
        }
    }

    private void ApplyFrameRate()
    {
        int fps = host.TargetFrameRate;
        if (fps == appliedFps) return;
        appliedFps = fps;
        // Zero means no limit to Raylib, so a negative rate such as -1 becomes 0.
        SetTargetFPS(fps > 0 ? fps : 0);
    }

    // Only changes are passed on: a window that never had focus (a bare X server) is not a lost focus.
    private void FeedWindowState()
    {
        bool min = IsWindowMinimized();
        if (min != minimised)
        {
            minimised = min;
            host.SetPaused(min);
        }
        bool f = IsWindowFocused();
        if (f != focused)
        {
            focused = f;
            host.SetFocus(f);
        }
    }

    private void DrawFrame()
    {
        if (painter == null) return;
        BeginTextureMode(picture);
        // Mirrored sprites turn their quads over; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        // The finally block restores culling and the window as target even if collecting or
        // painting throws; otherwise Run would go on drawing into the picture.
        try
        {
            painter.ResetCounts();
            var camera = host.Render.MainCamera;
            if (camera != null)
            {
                var bg = camera.backgroundColor;
                ClearBackground(new Color(bg.R8, bg.G8, bg.B8, (byte)255));
                var view = camera.ViewRect;
                // Virtual pixels per world unit: a view 10 units high gives 1080 / 10 = 108. The
                // lower bound avoids dividing by zero.
                float scale = VirtualHeight / Math.Max(1e-4f, view.height);
                host.Render.CollectWorld(camera, world);
                painter.Paint(world, scale, view.x, view.y);
            }
            else
            {
                // Without a camera the picture is still cleared, or the previous frame would show
                // behind the screen items.
                ClearBackground(Color.Black);
            }
            host.Render.CollectScreen(screen);
            // Screen items are already in virtual pixels, so they need no scale or offset, and
            // they come last to cover the world.
            painter.Paint(screen, 1f, 0f, 0f);
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            EndTextureMode();
        }
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            // A bare file name has an empty directory part, and then there is nothing to create.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Quads still waiting in the batch would be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, path);
            UnloadImage(image);
            if (ok) Log.Info($"Saved the last frame to {path}");
            else Log.Error($"Could not save the last frame to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the last frame to {path}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        // Runs even when Open failed; removing a handler that was never added does nothing.
        host.Draw -= DrawFrame;
        if (!open) return;
        open = false;
        textures.Dispose();
        ScriptLocalization.LanguageChanged -= FollowLanguage;
        // Released in reverse order of creation, as each of these was built on the next.
        atlasTextures?.Dispose();
        atlas?.Dispose();
        shaper?.Dispose();
        fonts?.Dispose();
        UnloadRenderTexture(picture);
        // The sound device closes later, with the host's audio (it needs no window).
        CloseWindow();
    }
}
