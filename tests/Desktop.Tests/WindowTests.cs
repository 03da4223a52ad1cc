/*
 * Drives DesktopApp and its renderer in a real window and checks the outcome by reading pixels,
 * counters and log messages. Most tests open a window with OpenWindow, register a handler for the
 * Draw phase that renders their own list, run frames and load the saved picture as a Screenshot.
 * Others call BeginFrame, Render and EndFrame on the renderer themselves. A capture has to be
 * requested before the frame it should record. Engine-wide state such as the log,
 * UiSystem.Renderer and the screen orientation is static, so tests set or restore what they rely
 * on.
 */
using TestSupport;
using Xunit;
using System.Numerics;
using TestSupport.Demo;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Desktop.Tests;

/// <summary>
/// Opens the real window (Xvfb in CI), draws known display lists, saves the frame and checks colours at known
/// points, so a broken backend fails. The window is 600x960 for a 1080x1920 canvas: scale 0.5, 30-pixel bars.
/// </summary>
public sealed class WindowTests
{
    // A folder of this run's own, so no test depends on another having made it.
    private static readonly string OutDir = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    /// <summary>
    /// Backdrop of most lists; pixel checks spell it as (20, 40, 200) to show that nothing was
    /// drawn at a point.
    /// </summary>
    private static readonly Color Blue = Color.FromBytes(20, 40, 200);

    /// <summary>
    /// The caller owns the returned app and must dispose it to close the window. The demo scene
    /// test opens its own app instead, because it needs the UI renderer that this method switches
    /// off.
    /// </summary>
    private static (Engine, DesktopApp) OpenWindow(bool copyChangedRects = true)
    {
        var engine = new Engine();
        var app = new DesktopApp(engine, new DesktopOptions
        {
            Title = "window test", PortraitWindowSize = new Vector2(600, 960), Audio = false, CopyChangedRects = copyChangedRects,
        });
        app.Open();
        // These tests hand the renderer their own lists; the (empty) UI tree must not draw over them.
        UiSystem.Renderer = null;
        return (engine, app);
    }

    /// <summary>Draws a list for a few frames and saves the last one.</summary>
    private static string DrawAndCapture(Engine engine, DesktopApp app, Func<IReadOnlyList<DrawCommand>> list, string name, int frames = 3)
    {
        // The handler stays registered on the engine and calls the list function again in each
        // frame, so a second call on the same engine would add a second draw.
        engine.AddPhaseHandler(FramePhase.Draw, "test draw", () => app.Renderer.Render(list(), DesktopOptions.PortraitCanvas, Color.Black));
        var path = Path.Combine(OutDir, name + ".png");
        // Removes a picture of the same name first, so that a failed capture cannot pass by way of
        // an older file.
        File.Delete(path);
        for (int i = 0; i < frames; i++)
        {
            // Requested before the last RunFrame, since the picture is taken when that frame ends.
            if (i == frames - 1) app.CaptureAtEndOfFrame(path);
            Assert.True(app.RunFrame());
        }
        return path;
    }

    [WindowFact]
    public void Known_commands_land_where_they_were_drawn()
    {
        var (engine, app) = OpenWindow();
        using var _ = app;
        // Recipe shapes are placed in fractions of the sprite's size: centre (0.5, 0.5) and radius
        // 0.5 make a disc that touches all four sides and leaves the corners clear.
        var circle = new Sprite("circle", 64, 64, SpriteSourceKind.Recipe)
        {
            Recipe = new ArtRecipe(new ArtShape[] { new(ArtShapeKind.Circle, Color.Red, 0.5f, 0.5f, 0.5f, 0) }),
        };
        var commands = new List<DrawCommand>
        {
            DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), Blue),
            // Gradient band, red at the top to green at the bottom (canvas y 1000..1400).
            DemoDisplayList.Quad(new Vector2(540, 1200), new Vector2(1080, 400), Color.Red, Color.Green),
            // A wide white bar turned upright.
            DemoDisplayList.Quad(new Vector2(540, 600), new Vector2(400, 100), Color.White) with { Rotation = 90 },
            // A yellow bar clipped to the left half.
            new() { Kind = DrawKind.ClipPush, ClipRect = new PixelRect(0, 1500, 540, 200) },
            DemoDisplayList.Quad(new Vector2(540, 1600), new Vector2(1080, 100), Color.Yellow),
            new() { Kind = DrawKind.ClipPop },
            // A quarter of a magenta square, filled clockwise from the top: the top-right quarter.
            new() { Kind = DrawKind.Quad, Center = new Vector2(540, 1800), Size = new Vector2(200, 200), Color = new Color(1, 0, 1),
                Fill = FillKind.Radial360, FillAmount = 0.25f, FillOrigin = 2, FillClockwise = true },
            // A drawn sprite: a red disc in a 200x200 box at (200, 200).
            DemoDisplayList.Sprite(new Vector2(200, 200), new Vector2(200, 200), circle),
            DemoDisplayList.Text(new Vector2(800, 200), new Vector2(400, 120), new[] { new TextRun("Hi ₹♠", Color.White, true) }, 80, TextAlign.MiddleCenter),
            // Shaded text: white at the top of its box, red at the bottom.
            new() { Kind = DrawKind.Text, Center = new Vector2(850, 700), Size = new Vector2(300, 300), Color = Color.White, GradientBottom = Color.Red,
                Runs = new[] { new TextRun("H", Color.White, true) }, FontSize = 300, Align = TextAlign.MiddleCenter },
            // Drawn past the canvas edge: must not reach the bars.
            DemoDisplayList.Quad(new Vector2(0, 100), new Vector2(200, 100), Color.White),
        };
        var path = DrawAndCapture(engine, app, () => commands, "known-commands");

        // A canvas point (x, y) lands at window (30 + x / 2, y / 2), and the points below are
        // derived that way. The disc's centre (200, 200), for example, is read at (130, 100).
        using var shot = new Screenshot(path);
        Assert.Equal((600, 960), (shot.Width, shot.Height));
        shot.AssertColour(10, 480, 0, 0, 0, what: "left bar");
        shot.AssertColour(590, 480, 0, 0, 0, what: "right bar");
        // Window x 15 is canvas x -30, which the white quad spans (-100 to 100), so black here
        // shows that drawing is cut at the canvas edge.
        shot.AssertColour(15, 50, 0, 0, 0, what: "bar beside a quad that overhangs the canvas");
        shot.AssertColour(35, 50, 255, 255, 255, what: "the overhanging quad inside the canvas");
        shot.AssertColour(300, 20, 20, 40, 200, what: "background");
        // The band covers window rows 500 to 700. Row 502 is about 1% down, so it is nearly pure
        // red with a trace of green; the tolerance absorbs rounding in the blend.
        shot.AssertColour(300, 502, 250, 3, 0, tolerance: 16, what: "gradient top");
        shot.AssertColour(300, 698, 3, 250, 0, tolerance: 16, what: "gradient bottom");
        shot.AssertColour(300, 600, 128, 128, 0, tolerance: 16, what: "gradient middle");
        // Turned, the bar covers window x 275 to 325 and y 200 to 400, so (300, 225) is white just
        // when the turn happened. The next point lies in the unturned bar's area, x 200 to 400 and
        // y 275 to 325.
        shot.AssertColour(300, 225, 255, 255, 255, what: "upright bar, inside");
        shot.AssertColour(380, 300, 20, 40, 200, what: "where the bar would be unturned");
        shot.AssertColour(165, 800, 255, 237, 4, what: "clipped bar, left half");
        shot.AssertColour(435, 800, 20, 40, 200, what: "clipped bar, right half");
        // The square covers window x 250 to 350 and y 850 to 950. Checking the quarters on both
        // sides of the filled one catches a wrong starting edge as well as a wrong direction.
        shot.AssertColour(330, 875, 255, 0, 255, what: "radial fill, top-right quarter");
        shot.AssertColour(270, 875, 20, 40, 200, what: "radial fill, top-left quarter");
        shot.AssertColour(330, 925, 20, 40, 200, what: "radial fill, bottom-right quarter");
        shot.AssertColour(130, 100, 255, 0, 0, what: "sprite disc centre");
        shot.AssertColour(85, 55, 20, 40, 200, what: "sprite corner (transparent)");
        // The text's box is window x 330 to 530 and y 70 to 130. Counting pixels that differ from
        // the backdrop avoids depending on exact glyph shapes; the strip below the box must stay
        // untouched.
        int inked = shot.CountDifferent(330, 70, 530, 130, (20, 40, 200));
        Assert.True(inked > 300, "the text drew " + inked + " pixels");
        Assert.Equal(0, shot.CountDifferent(330, 140, 530, 180, (20, 40, 200)));

        // The shaded H: its top rows are near white, its bottom rows much redder.
        var shadedRows = Enumerable.Range(275, 150).Where(y => shot.CountDifferent(355, y, 495, y + 1, (20, 40, 200), 200) > 0).ToArray();
        Assert.NotEmpty(shadedRows);
        // From white to red the red channel stays full while green falls, so green tells how far
        // down the gradient a row is. Pixels with red at or below 200 are backdrop or blended
        // edges and are left out; a row with none left gives -1.
        int Green(int y) => Enumerable.Range(355, 140).Select(x => shot.At(x, y)).Where(c => c.R > 200).Select(c => c.G).DefaultIfEmpty(-1).Max();
        // Two rows in from the first inked one, to stay clear of the softened edge of the glyph.
        Assert.True(Green(shadedRows[0] + 2) > 170, "top of the H: green " + Green(shadedRows[0] + 2));
        // The lower bound of 0 rejects the -1 that Green returns for a row without bright red
        // pixels.
        Assert.InRange(Green(shadedRows[^1] - 2), 0, 110);
    }

    /// <summary>A 64x64 picture, red on its left half and green on its right, to tell turns and mirrors apart.</summary>
    private static Sprite HalfAndHalf() => new("half-and-half", 64, 64, SpriteSourceKind.Recipe)
    {
        Recipe = new ArtRecipe(new ArtShape[]
        {
            new(ArtShapeKind.RoundedRect, Color.Red, 0, 0, 0.5f, 1),
            new(ArtShapeKind.RoundedRect, Color.Green, 0.5f, 0, 0.5f, 1),
        }),
    };

    [WindowFact]
    public void Turns_mirrors_fills_and_nested_clips_keep_their_orientation()
    {
        var (engine, app) = OpenWindow();
        using var _ = app;
        var half = HalfAndHalf();
        // Capital H has the same outline when turned half round, so the gradient checks, not the
        // letter shapes, tell which side is the text's top.
        var hhh = new[] { new TextRun("HHH", Color.White, true) };
        var commands = new List<DrawCommand>
        {
            DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), Blue),
            // The left half of a bar, turned a quarter clockwise: the filled half ends up on top.
            new() { Kind = DrawKind.Quad, Center = new Vector2(300, 300), Size = new Vector2(400, 100), Color = Color.White, Rotation = 90,
                Fill = FillKind.Horizontal, FillAmount = 0.5f, FillOrigin = 0 },
            // Mirrored: green on the left.
            DemoDisplayList.Sprite(new Vector2(800, 300), new Vector2(-200, 200), half),
            // Turned a quarter clockwise, by Raylib's own call and by the shaded path: red on top.
            DemoDisplayList.Sprite(new Vector2(300, 700), new Vector2(200, 200), half) with { Rotation = 90 },
            DemoDisplayList.Sprite(new Vector2(800, 700), new Vector2(200, 200), half) with { Rotation = 90, GradientBottom = Color.White },
            // Shaded text turned a quarter clockwise: a tall column, whiter on its right (the text's top).
            new() { Kind = DrawKind.Text, Center = new Vector2(540, 1250), Size = new Vector2(600, 150), Color = Color.White, GradientBottom = Color.Red,
                Rotation = 90, Runs = hhh, FontSize = 200, Align = TextAlign.MiddleCenter },
            DemoDisplayList.Line(new Vector2(700, 1000), new Vector2(1000, 1000), 20, Color.Yellow),
            // Rich text: a red run then a green one on the line.
            DemoDisplayList.Text(new Vector2(300, 900), new Vector2(560, 100),
                new[] { new TextRun("MMM", Color.Red, true), new TextRun("MMM", Color.Green, true) }, 80, TextAlign.MiddleLeft),
            // Two clips nest to their intersection, canvas x 270..540, y 1600..1700.
            new() { Kind = DrawKind.ClipPush, ClipRect = new PixelRect(0, 1600, 540, 200) },
            new() { Kind = DrawKind.ClipPush, ClipRect = new PixelRect(270, 1500, 540, 200) },
            DemoDisplayList.Quad(new Vector2(540, 1700), new Vector2(1080, 400), Color.White),
            new() { Kind = DrawKind.ClipPop },
            new() { Kind = DrawKind.ClipPop },
            // Mirrored, a fill mirrors too: the left half of the bar shows on the right, the first clockwise
            // quarter from the top (the top-right) on the top-left.
            new() { Kind = DrawKind.Quad, Center = new Vector2(850, 1200), Size = new Vector2(-200, 100), Color = Color.White,
                Fill = FillKind.Horizontal, FillAmount = 0.5f, FillOrigin = 0 },
            new() { Kind = DrawKind.Quad, Center = new Vector2(850, 1400), Size = new Vector2(-160, 160), Color = Color.White,
                Fill = FillKind.Radial360, FillAmount = 0.25f, FillOrigin = 2, FillClockwise = true },
            // The bottom quarter of a square, filled upwards.
            new() { Kind = DrawKind.Quad, Center = new Vector2(900, 1700), Size = new Vector2(200, 200), Color = Color.White,
                Fill = FillKind.Vertical, FillAmount = 0.25f, FillOrigin = 0 },
        };
        var path = DrawAndCapture(engine, app, () => commands, "orientation");

        using var shot = new Screenshot(path);
        // The turned bar covers window y 50 to 250 around x 180. A clockwise quarter turn takes
        // its left end to the top, so the filled half is y 50 to 150.
        shot.AssertColour(180, 100, 255, 255, 255, what: "turned fill, top half");
        shot.AssertColour(180, 200, 20, 40, 200, what: "turned fill, bottom half");
        // The negative width flips the picture about its centre at window (430, 150), which puts
        // the recipe's green right half on the left.
        shot.AssertColour(400, 150, 0, 255, 0, what: "mirrored picture, left");
        shot.AssertColour(460, 150, 255, 0, 0, what: "mirrored picture, right");
        shot.AssertColour(180, 320, 255, 0, 0, what: "turned picture, top");
        shot.AssertColour(180, 380, 0, 255, 0, what: "turned picture, bottom");
        // Same expected colours as the plain turned picture: the white GradientBottom sends it
        // down the shaded path without tinting it.
        shot.AssertColour(430, 320, 255, 0, 0, what: "turned shaded picture, top");
        shot.AssertColour(430, 380, 0, 255, 0, what: "turned shaded picture, bottom");
        shot.AssertColour(455, 500, 255, 237, 4, what: "line");
        // The clips overlap in window x 165 to 300 and y 800 to 850. The two points after this one
        // lie in one clip each, so a clip that replaced the outer one instead of narrowing it
        // would show white there.
        shot.AssertColour(230, 825, 255, 255, 255, what: "inside both clips");
        shot.AssertColour(130, 825, 20, 40, 200, what: "inside the outer clip only");
        shot.AssertColour(380, 825, 20, 40, 200, what: "inside the inner clip only");
        shot.AssertColour(230, 875, 20, 40, 200, what: "below both clips");
        shot.AssertColour(480, 600, 255, 255, 255, what: "mirrored fill, right half");
        shot.AssertColour(430, 600, 20, 40, 200, what: "mirrored fill, left half");
        shot.AssertColour(435, 680, 255, 255, 255, what: "mirrored radial fill, top-left quarter");
        shot.AssertColour(475, 680, 20, 40, 200, what: "mirrored radial fill, top-right quarter");
        // The square covers window y 800 to 900, so a quarter filled from the bottom is y 875 to
        // 900, and the centre at 850 stays backdrop.
        shot.AssertColour(480, 887, 255, 255, 255, what: "upward fill, bottom quarter");
        shot.AssertColour(480, 850, 20, 40, 200, what: "upward fill, above it");

        // Counts pixels in window rows 425 to 474, the height of the rich text's box, whose three
        // channel differences from the colour add up to less than 60.
        int Near(int x0, int x1, (int R, int G, int B) c) => Enumerable.Range(425, 50)
            .Sum(y => Enumerable.Range(x0, x1 - x0).Count(x => { var p = shot.At(x, y); return Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < 60; }));
        // The ranges 40 to 140 and 150 to 240 leave a gap around the place where the runs meet.
        // Finding none of the other colour shows that a run's colour does not spill into its
        // neighbour.
        Assert.True(Near(40, 140, (255, 0, 0)) > 300 && Near(40, 140, (0, 255, 0)) == 0, "the first run is red");
        Assert.True(Near(150, 240, (0, 255, 0)) > 300 && Near(150, 240, (255, 0, 0)) == 0, "the second run is green");
        // Turned, the text's box covers window x 262 to 338 and y 475 to 775. Unturned it would
        // cover y 587 to 663 and reach out to x 150, where the next check demands bare backdrop.
        Assert.True(shot.CountDifferent(262, 520, 338, 560, (20, 40, 200)) > 200, "the turned text reaches up its column");
        Assert.Equal(0, shot.CountDifferent(170, 600, 230, 650, (20, 40, 200)));
        // Takes the greenest strongly red pixel in a vertical strip. After a clockwise turn the
        // text's top faces right, so the right strip should be near white and the left one near
        // red.
        int Green(int x0, int x1) => Enumerable.Range(520, 200).SelectMany(y => Enumerable.Range(x0, x1 - x0).Select(x => shot.At(x, y)))
            .Where(c => c.R > 200).Select(c => c.G).DefaultIfEmpty(-1).Max();
        Assert.True(Green(322, 338) > 170, "the turned text's top (right): green " + Green(322, 338));
        Assert.InRange(Green(262, 278), 0, 110);
    }

    [WindowFact]
    public void An_unchanged_list_is_not_drawn_again_and_a_change_is()
    {
        var (engine, app) = OpenWindow();
        using var _ = app;
        var colour = Blue;
        var commands = new List<DrawCommand> { DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), colour) };
        engine.AddPhaseHandler(FramePhase.Draw, "test draw", () => app.Renderer.Render(commands, DesktopOptions.PortraitCanvas, Color.Black));
        // Renders the same list object five times; at least three of those frames must be skipped,
        // which leaves room for two draws.
        for (int i = 0; i < 5; i++) app.RunFrame();
        long drawn = app.Renderer.FramesDrawn;
        Assert.True(app.Renderer.FramesSkipped >= 3, "skipped " + app.Renderer.FramesSkipped);

        // Edits the list in place, so the renderer can notice it just by comparing with content it
        // kept, not with the list reference.
        commands[0] = commands[0] with { Color = Color.Red };
        var path = Path.Combine(OutDir, "changed.png");
        app.CaptureAtEndOfFrame(path);
        app.RunFrame();
        // Exactly one more draw: the change is drawn in the next frame, and drawn once.
        Assert.Equal(drawn + 1, app.Renderer.FramesDrawn);
        using var shot = new Screenshot(path);
        shot.AssertColour(300, 480, 255, 0, 0, what: "the changed colour");
    }

    /// <summary>
    /// A table drawn in pieces over a few frames, then whole: the back buffer and what the window itself shows
    /// after the pieces match the whole frame, pixel for pixel, whether the pieces reach the window as copies of
    /// their rectangles or in a kept texture that is swapped in.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_drawn_again_in_pieces_shows_what_the_whole_frame_shows(bool copyChangedRects)
    {
        var (engine, app) = OpenWindow(copyChangedRects);
        using var _ = app;
        var disc = new Sprite("disc", 64, 64, SpriteSourceKind.Recipe)
        {
            Recipe = new ArtRecipe(new ArtShape[] { new(ArtShapeKind.Circle, Color.Red, 0.5f, 0.5f, 0.5f, 0) }),
        };
        // Builds the table afresh for a step from 0 to 3. The backdrop, the shaded band and the
        // clip stay the same while the other commands move or change, so the renderer has both
        // parts to keep and parts to redraw.
        List<DrawCommand> Table(int step) =>
        [
            DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), Blue),
            DemoDisplayList.Quad(new Vector2(540, 400), new Vector2(900, 300), Color.Green, Color.Black),
            // A turn ring that turns, a card that slides, a label that counts down, a list scrolled in its clip.
            DemoDisplayList.Sprite(new Vector2(300, 400), new Vector2(160, 160), disc) with { Rotation = step * 25 },
            DemoDisplayList.Quad(new Vector2(200 + step * 90, 1000), new Vector2(120, 170), Color.White) with { Rotation = step * 7 },
            DemoDisplayList.Text(new Vector2(800, 400), new Vector2(300, 120), new[] { new TextRun("0:" + (30 - step), Color.White, true) }, 70, TextAlign.MiddleCenter),
            new() { Kind = DrawKind.ClipPush, ClipRect = new PixelRect(100, 1300, 880, 300) },
            DemoDisplayList.Quad(new Vector2(540, 1350 + step * 40), new Vector2(800, 120), Color.Yellow),
            new() { Kind = DrawKind.ClipPop },
            // A popup that opens over the table on the last step.
            .. (step == 3 ? new[] { DemoDisplayList.Quad(new Vector2(540, 1750), new Vector2(500, 200), Color.Red) } : Array.Empty<DrawCommand>()),
        ];
        // The handler reads this variable when it runs, so setting step before RunFrame chooses
        // the table that frame draws.
        int step = 0;
        engine.AddPhaseHandler(FramePhase.Draw, "test draw", () => app.Renderer.Render(Table(step), DesktopOptions.PortraitCanvas, Color.Black));
        // The first frame is drawn whole and swapped; the second keeps the picture, whole.
        app.RunFrame();
        step = 1;
        app.RunFrame();
        // Read after the two whole frames, so the checks below count just what steps 2 and 3 add.
        long whole = app.Renderer.WholeFramesDrawn, pieceCount = app.Renderer.PiecesDrawn;
        var pieces = Path.Combine(OutDir, "pieces.png");
        for (step = 2; step <= 3; step++)
        {
            if (step == 3) app.CaptureAtEndOfFrame(pieces);
            app.RunFrame();
        }
        // No whole frame may have been drawn in the two steps, and at least two pieces must have
        // been; otherwise the comparison below would not exercise drawing in pieces.
        Assert.Equal(whole, app.Renderer.WholeFramesDrawn);
        Assert.True(app.Renderer.PiecesDrawn >= pieceCount + 2, "pieces drawn: " + (app.Renderer.PiecesDrawn - pieceCount));
        // Has to be read before the whole frame is drawn, because that frame replaces what the
        // pieces left in the window.
        var shown = WindowPixels.GrabOpenWindow("window test");
        // The loop ends with step at 4; going back to 3 makes the whole frame show the same table
        // as the last pieces, popup included.
        step = 3;
        // The list has not changed since the last frame, so without this the frame would be
        // skipped instead of drawn whole.
        app.Renderer.Invalidate();
        var wholePath = Path.Combine(OutDir, "whole.png");
        app.CaptureAtEndOfFrame(wholePath);
        app.RunFrame();
        Assert.Equal(whole + 1, app.Renderer.WholeFramesDrawn);

        // Confirms that the requested way of presenting was really in use, so the two runs of this
        // test do not cover the same path.
        Assert.Equal(copyChangedRects, app.Renderer.CopiesChangedRects);
        using var a = new Screenshot(pieces);
        using var b = new Screenshot(wholePath);
        // The loops below read all three pictures at the same coordinates, which makes sense just
        // when their sizes agree.
        Assert.Equal((a.Width, a.Height), (shown.Width, shown.Height));
        int different = 0, differentShown = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                // p comes from the back buffer after the pieces, q from the whole frame and w from
                // the window itself. A difference of up to 6 summed over the channels is accepted
                // as rounding.
                var (p, q, w) = (a.At(x, y), b.At(x, y), shown.At(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6) different++;
                if (Math.Abs(w.R - q.R) + Math.Abs(w.G - q.G) + Math.Abs(w.B - q.B) > 6) differentShown++;
            }
        Assert.Equal(0, different);
        Assert.Equal(0, differentShown);
    }

    [WindowFact]
    public void The_pointer_is_read_in_canvas_pixels_through_the_letterbox()
    {
        var (_, app) = OpenWindow();
        using var _ = app;
        app.RunFrame();
        // Past the 30-pixel bar and at scale 0.5, window (330, 240) is canvas ((330 - 30) / 0.5,
        // 240 / 0.5) = (600, 480). The frame after it lets the new position come in before Poll
        // reads it.
        Raylib_cs.Raylib.SetMousePosition(330, 240);
        app.RunFrame();
        var snap = app.Input.Poll();
        Assert.Equal(600, snap.PointerPosition.X, 0);
        Assert.Equal(480, snap.PointerPosition.Y, 0);
        Assert.False(snap.PointerDown);
        Assert.Empty(snap.KeysWentDown);
    }

    [WindowFact]
    public void The_demo_scene_draws_through_the_widgets()
    {
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "demo", PortraitWindowSize = new Vector2(600, 960), Audio = false });
        app.Open();
        // Built after Open and without a Draw handler of the test's own: the widgets themselves
        // must fill the display list.
        DemoScene.Build();
        var path = Path.Combine(OutDir, "demo.png");
        File.Delete(path);
        for (int i = 0; i < 4; i++) app.RunFrame();
        app.CaptureAtEndOfFrame(path);
        app.RunFrame();

        using var shot = new Screenshot(path);
        // Converts the scene's colour with the renderer's own ToRl, so the expected bytes are
        // rounded as the drawn ones are.
        var felt = RaylibRenderer.ToRl(DemoArt.Felt);
        shot.AssertColour(300, 555, felt.R, felt.G, felt.B, what: "felt between the hand and the pot");
        var gold = RaylibRenderer.ToRl(DemoArt.Gold);
        shot.AssertColour(300, 719, gold.R, gold.G, gold.B, tolerance: 20, what: "button");
        shot.AssertColour(10, 480, 0, 0, 0, what: "bar");
        shot.AssertColour(300, 440, 255, 255, 255, tolerance: 8, what: "middle card face");
        shot.AssertColour(300, 25, 0x0B, 0x1E, 0x16, what: "background");
        // The backdrop is sampled at (300, 45), just above the title's area, and pixels that
        // differ from it are counted as ink.
        Assert.True(shot.CountDifferent(130, 50, 470, 100, shot.At(300, 45)) > 500, "the title is drawn");
    }

    /// <summary>A 4x4 PNG, all (0, 200, 0).</summary>
    private const string GreenPng = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAAEUlEQVR4nGNgOMHwHwWTLgAAtakccbEBmDcAAAAASUVORK5CYII=";

    /// <summary>A JPEG of one colour, encoded by Raylib (the window must be open).</summary>
    private static byte[] Jpeg(int w, int h, Raylib_cs.Color colour)
    {
        // Raylib picks the format from the file extension, so the .jpg ending is what makes this a
        // JPEG.
        var file = Path.Combine(OutDir, "solid.jpg");
        Directory.CreateDirectory(OutDir);
        var image = Raylib_cs.Raylib.GenImageColor(w, h, colour);
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, file), "could not write " + file);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
        return File.ReadAllBytes(file);
    }

    [WindowFact]
    public void Pictures_from_png_bytes_and_raw_pixels_are_drawn_and_broken_ones_are_skipped()
    {
        var (engine, app) = OpenWindow();
        using var _ = app;
        // The captured log is shared between tests; clearing it makes sure the messages checked at
        // the end come from this one.
        Log.ClearCaptured();
        var png = new Sprite("green", 4, 4, SpriteSourceKind.Encoded) { Data = Convert.FromBase64String(GreenPng) };
        // Raw pixels are four bytes each, red, green, blue, alpha, so a 2x2 picture needs 16
        // bytes. The "short" sprite below would need 64 for 4x4 and has 7.
        var pixels = new Sprite("blue", 2, 2, SpriteSourceKind.Pixels) { Data = Enumerable.Repeat(new byte[] { 0, 0, 255, 255 }, 4).SelectMany(b => b).ToArray() };
        var jpeg = new Sprite("jpeg", 16, 16, SpriteSourceKind.Encoded) { Data = Jpeg(16, 16, new Raylib_cs.Color(230, 120, 0, 255)) };
        var broken = new Sprite("broken", 4, 4, SpriteSourceKind.Encoded) { Data = new byte[] { 1, 2, 3, 4 } };
        var short_ = new Sprite("short", 4, 4, SpriteSourceKind.Pixels) { Data = new byte[7] };
        // A PNG header claiming 30000x30000: refused from the header, never unpacked.
        var huge = Convert.FromBase64String(GreenPng);
        // In a PNG, bytes 16 to 19 hold the width and 20 to 23 the height, high byte first; 0x7530
        // is 30000. The sprite itself still says 4x4, so the refusal must come from the data.
        huge[16] = 0; huge[17] = 0; huge[18] = 0x75; huge[19] = 0x30;
        huge[20] = 0; huge[21] = 0; huge[22] = 0x75; huge[23] = 0x30;
        var oversized = new Sprite("oversized", 4, 4, SpriteSourceKind.Encoded) { Data = huge };
        var commands = new List<DrawCommand>
        {
            DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), Blue),
            DemoDisplayList.Sprite(new Vector2(300, 300), new Vector2(200, 200), png),
            DemoDisplayList.Sprite(new Vector2(700, 300), new Vector2(200, 200), pixels),
            DemoDisplayList.Sprite(new Vector2(300, 700), new Vector2(200, 200), broken),
            DemoDisplayList.Sprite(new Vector2(700, 700), new Vector2(200, 200), short_),
            DemoDisplayList.Sprite(new Vector2(300, 1100), new Vector2(200, 200), jpeg),
            DemoDisplayList.Sprite(new Vector2(700, 1100), new Vector2(200, 200), oversized),
        };
        var path = DrawAndCapture(engine, app, () => commands, "pictures");

        using var shot = new Screenshot(path);
        shot.AssertColour(180, 150, 0, 200, 0, what: "decoded PNG");
        shot.AssertColour(380, 150, 0, 0, 255, what: "raw pixels");
        // The backdrop shows where an unusable picture was asked for, while the good pictures in
        // the same list are still drawn: one bad sprite does not stop the rest.
        shot.AssertColour(180, 350, 20, 40, 200, what: "a PNG that does not decode draws nothing");
        shot.AssertColour(380, 350, 20, 40, 200, what: "pixels of the wrong length draw nothing");
        shot.AssertColour(180, 550, 230, 120, 0, tolerance: 16, what: "decoded JPEG (bundles and downloads may hold them)");
        Assert.True(Log.Contains("Sprite broken"));
        Assert.True(Log.Contains("Sprite short has 7 bytes"));
        shot.AssertColour(380, 550, 20, 40, 200, what: "an oversized picture draws nothing");
        Assert.True(Log.Contains("Sprite oversized has an unusable size 30000x30000"));
    }

    [WindowFact]
    public void Recipes_new_together_in_a_frame_look_as_they_do_made_one_frame_at_a_time()
    {
        var (engine, app) = OpenWindow();
        using var _ = app;
        // Returns a new Sprite on each call. Two cards of the same rank are therefore separate
        // objects with the same name and recipe, which the texture count below depends on.
        static Sprite Card(string rank) => new("card " + rank, 120, 170, SpriteSourceKind.Recipe)
        {
            Recipe = new ArtRecipe(new ArtShape[]
            {
                new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.1f),
                new(ArtShapeKind.Circle, Color.Red, 0.5f, 0.62f, 0.25f, 0),
                new(ArtShapeKind.Text, Color.Black, 0.5f, 0.2f, 0, 0.2f, Text: rank, Bold: true),
            }),
        };
        static List<DrawCommand> Table(Sprite[] cards, int shown) =>
        [
            DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(1080, 1920), Blue),
            .. cards.Take(shown).Select((c, i) => DemoDisplayList.Sprite(new Vector2(240 + i * 300, 700), new Vector2(240, 340), c)),
        ];
        // All three recipes are new to the renderer in the single frame that follows, so their
        // textures are made together.
        var current = Table([Card("A"), Card("K"), Card("Q")], 3);
        engine.AddPhaseHandler(FramePhase.Draw, "test draw", () => app.Renderer.Render(current, DesktopOptions.PortraitCanvas, Color.Black));
        var together = Path.Combine(OutDir, "recipes-together.png");
        app.CaptureAtEndOfFrame(together);
        app.RunFrame();
        // A second set of sprites, so the cards are made again rather than taken from the first
        // set's textures.
        var cards = new[] { Card("A"), Card("K"), Card("Q") };
        var oneByOne = Path.Combine(OutDir, "recipes-one-by-one.png");
        // Each pass shows one card more, so one new recipe is made per frame; the last pass shows
        // the same table as the first picture.
        for (int shown = 1; shown <= 3; shown++)
        {
            current = Table(cards, shown);
            if (shown == 3) app.CaptureAtEndOfFrame(oneByOne);
            app.RunFrame();
        }
        // Three textures from each set: equal names and recipes do not share one, which proves
        // that both ways of making them really ran.
        Assert.Equal(6, app.Renderer.Textures.Count);
        using var a = new Screenshot(together);
        using var b = new Screenshot(oneByOne);
        // The third card's circle: canvas (840, 741) is window (450, 370) at half scale past the 30-pixel bar.
        a.AssertColour(450, 370, 255, 0, 0, what: "the third card's circle");
        int different = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6) different++;
            }
        Assert.Equal(0, different);
    }

    [WindowFact]
    public void Only_pictures_that_reach_the_visible_clip_are_made_into_textures()
    {
        var (_, app) = OpenWindow();
        using var _ = app;
        var renderer = app.Renderer;
        var canvas = DesktopOptions.PortraitCanvas;
        var clip = new DrawCommand { Kind = DrawKind.ClipPush, ClipRect = new PixelRect(100, 100, 200, 200) };
        var pop = new DrawCommand { Kind = DrawKind.ClipPop };
        // Each sprite case uses a card of another rank, so no case can find its texture already
        // made by an earlier one. The turned 100x100 card is centred at x -60: its half diagonal
        // of about 70.7 reaches x 10.7, while unturned it would end at -10.
        var cases = new (string What, DrawCommand[] Commands, bool Made)[]
        {
            ("on the canvas", [DemoDisplayList.Sprite(new Vector2(540, 960), new Vector2(200, 200), DemoArt.Card(1, Platform.Content.CardSuit.Spades))], true),
            ("parked below the canvas", [DemoDisplayList.Sprite(new Vector2(540, canvas.Y + 300), new Vector2(200, 200), DemoArt.Card(2, Platform.Content.CardSuit.Spades))], false),
            ("left of the canvas", [DemoDisplayList.Sprite(new Vector2(-150, 960), new Vector2(200, 200), DemoArt.Card(3, Platform.Content.CardSuit.Spades))], false),
            ("half over the bottom edge", [DemoDisplayList.Sprite(new Vector2(540, canvas.Y + 50), new Vector2(200, 200), DemoArt.Card(4, Platform.Content.CardSuit.Spades))], true),
            ("turned so only a corner reaches in", [DemoDisplayList.Sprite(new Vector2(-60, 960), new Vector2(100, 100), DemoArt.Card(5, Platform.Content.CardSuit.Spades)) with { Rotation = 45 }], true),
            ("outside the clip it is drawn in", [clip, DemoDisplayList.Sprite(new Vector2(700, 700), new Vector2(100, 100), DemoArt.Card(6, Platform.Content.CardSuit.Spades)), pop], false),
            ("inside the clip it is drawn in", [clip, DemoDisplayList.Sprite(new Vector2(200, 200), new Vector2(100, 100), DemoArt.Card(7, Platform.Content.CardSuit.Spades)), pop], true),
        };
        foreach (var (what, commands, made) in cases)
        {
            int before = renderer.Textures.Count;
            // Calls the renderer directly, so one pass is exactly one frame holding just this
            // case's commands.
            renderer.BeginFrame();
            renderer.Render(commands.ToList(), canvas, Color.Black);
            renderer.EndFrame();
            // A picture that can be seen must add exactly one texture to the count taken before
            // the frame.
            Assert.True(made == (renderer.Textures.Count == before + 1), what + (made ? ": not made" : ": made"));
        }
    }

    [WindowFact]
    public void A_still_screen_keeps_its_textures_however_long_it_stands()
    {
        var (_, app) = OpenWindow();
        using var _ = app;
        var renderer = app.Renderer;
        // Shortened so that 200 frames are well past the age at which an unused texture is
        // dropped.
        renderer.Textures.KeepFrames = 60;
        var list = new List<DrawCommand> { DemoDisplayList.Sprite(new Vector2(540, 960), new Vector2(200, 280), DemoArt.Card(1, Platform.Content.CardSuit.Spades)) };
        for (int i = 0; i < 200; i++)
        {
            renderer.BeginFrame();
            renderer.Render(list, DesktopOptions.PortraitCanvas, Color.Black);
            renderer.EndFrame();
        }
        // The other 199 frames were skipped and did not draw the card; its texture has to survive
        // because the picture is still on screen.
        Assert.Equal(1, renderer.FramesDrawn);
        Assert.Equal(1, renderer.Textures.Count);

        // A ring turning beside it redraws only the ring: the picture is still in the window, so it stays too.
        list.Add(DemoDisplayList.Quad(new Vector2(200, 300), new Vector2(80, 80), Color.White));
        long made = renderer.Textures.Made;
        for (int i = 0; i < 200; i++)
        {
            renderer.BeginFrame();
            // A new angle in each pass changes the list, so the frame is not skipped, but just the
            // ring's area needs drawing.
            list[1] = list[1] with { Rotation = i };
            renderer.Render(list, DesktopOptions.PortraitCanvas, Color.Black);
            renderer.EndFrame();
        }
        Assert.True(renderer.PiecesDrawn >= 150, "pieces drawn: " + renderer.PiecesDrawn);
        Assert.Equal(1, renderer.Textures.Count);
        // Count alone would also be 1 if the texture had been dropped and made again; an unchanged
        // Made rules that out.
        Assert.Equal(made, renderer.Textures.Made);
        list.RemoveAt(1);

        // Once other pictures are drawn for long enough, the unused one goes.
        list[0] = DemoDisplayList.Quad(new Vector2(540, 960), new Vector2(100, 100), Color.White);
        for (int i = 0; i < 100; i++)
        {
            renderer.BeginFrame();
            // Moving the quad by one pixel back and forth keeps each frame different from the
            // last, so frames are really drawn while the card's texture ages past 60.
            list[0] = list[0] with { Center = new Vector2(540, 960 + i % 2) };
            renderer.Render(list, DesktopOptions.PortraitCanvas, Color.Black);
            renderer.EndFrame();
        }
        Assert.Equal(0, renderer.Textures.Count);
    }

    [WindowFact]
    public void Missing_or_unreadable_fonts_are_reported_as_a_window_that_cannot_open_and_leave_none_open()
    {
        var empty = Directory.CreateTempSubdirectory("no-fonts-");
        var garbage = Directory.CreateTempSubdirectory("bad-fonts-");
        try
        {
            // Files with the right names but 64 zero bytes get past the folder lookup and fail
            // when the metrics are read, a later step of opening than the empty folder reaches.
            File.WriteAllBytes(Path.Combine(garbage.FullName, FontSet.RegularFile), new byte[64]);
            File.WriteAllBytes(Path.Combine(garbage.FullName, FontSet.BoldFile), new byte[64]);
            foreach (var (folder, says) in new[] { (empty.FullName, FontSet.RegularFile), (garbage.FullName, "metrics") })
            {
                // Disposed at the end of each pass even though Open threw, so Dispose must cope
                // with an app that did not open.
                using var app = new DesktopApp(new Engine(), new DesktopOptions { FontFolder = folder, Audio = false });
                var ex = Assert.Throws<DesktopUnavailableException>(app.Open);
                Assert.Contains(says, ex.Message);
                Assert.False(app.IsOpen);
            }
            // Nothing was left half open: a window still opens.
            var (_, good) = OpenWindow();
            good.Dispose();
        }
        finally
        {
            empty.Delete(true);
            garbage.Delete(true);
        }
    }

    [WindowFact]
    public void Closing_a_window_leaves_the_OpenGL_libraries_loaded_for_the_next()
    {
        // A window opened after an earlier one closed in the same process must not find its libraries unloaded:
        // it could call through an address of the old copy and crash while it sets itself up.
        var (engine, app) = OpenWindow();
        app.RunFrame();
        app.Dispose();
        // Lists the files mapped into this process by Linux. The slice starts at the first slash
        // of a line; a line without a path is cut at its end and gives an empty name.
        var mapped = File.ReadAllLines("/proc/self/maps").Select(l => Path.GetFileName(l[(l.IndexOf('/') is var i and >= 0 ? i : l.Length)..]));
        // Checked before the next window opens, since opening it would load the libraries again
        // and hide an unload.
        Assert.Contains(mapped, n => n.StartsWith("libGLX", StringComparison.Ordinal) || n.StartsWith("libGL.", StringComparison.Ordinal));
        (engine, app) = OpenWindow();
        using (app) app.RunFrame();
        GC.KeepAlive(engine);
    }

    [WindowFact]
    public void An_orientation_request_turns_the_canvas_and_the_window()
    {
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "turn", Audio = false });
        app.Open();
        try
        {
            app.RunFrame();
            Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            // Gives the request a few frames to reach the window and the canvas before the sizes
            // are read.
            for (int i = 0; i < 3; i++) app.RunFrame();
            Assert.Equal(ScreenOrientation.Landscape, Screen.Orientation);
            Assert.Equal((960, 540), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
            Assert.Equal(new Vector2(1920, 1080), app.Renderer.Letterbox.Canvas);
            // 1920 x 0.5 is 960 and 1080 x 0.5 is 540, so the turned canvas fills the turned
            // window without bars.
            Assert.Equal(0.5f, app.Renderer.Letterbox.Scale, 3);

            // Auto-rotation leaves the choice open, so the screen must stay in landscape and not
            // fall back to portrait.
            Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.AutoRotation;
            app.RunFrame();
            Assert.Equal(ScreenOrientation.Landscape, Screen.Orientation);
        }
        finally
        {
            // The orientation is static and outlives the app, so it is put back even after a
            // failure; otherwise later tests would start in landscape.
            Screen.Orientation = ScreenOrientation.Portrait;
        }
    }
}
