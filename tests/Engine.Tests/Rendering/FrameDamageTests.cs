/*
 * Frames are described as lists of `Step` values, turned into draw lists by `Build`, and compared
 * by `DrawnFrame`, which captures the first and reports the damage of the second. `AssertCovers`
 * then works out separately, through `Reach`, which pixels differ and requires each to lie in a
 * region. The pairs of frames come from the named changes in `TestFrame.Pair` and from random
 * steps altered by `Mutate`.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;
using Engine.Textures;

namespace Engine.Tests.Rendering;

/// <summary>
/// The regions a frame is said to change must hold every pixel whose drawing differs from the frame shown before.
/// The check here knows nothing of how the regions are found: for each pixel of a small window it lists, in order,
/// the steps that reach it under their clips, in both frames; wherever the two lists differ, the pixel may look
/// different and must lie in a region.
/// </summary>
public sealed class FrameDamageTests
{
    private const int Width = 64;
    private const int Height = 48;
    private static readonly Color Background = Color.FromHex("#1B1D23");
    private static readonly Texture Picture = new(4, 4, new byte[4 * 4 * 4], "picture");
    private static readonly Texture Atlas = new(8, 8, new byte[8 * 8 * 4], "atlas");

    /// <summary>
    /// Each name is matched as text in `TestFrame.Pair`. A name with no case there falls to the
    /// default, which builds two equal frames, so a new change needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a spinner turns", "a caret shows", "a caret goes", "a text changes in place", "a picture's pixels change",
        "a card moves", "a clip moves", "a step is inserted early", "two steps swap", "a colour changes", "nothing changes",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_kind_of_change_is_covered_and_a_small_one_stays_small(string change)
    {
        using var frame = new TestFrame();
        var (before, after) = frame.Pair(change);

        var damage = DamageBetween(before, after);

        AssertCovers(damage, before, after);
        if (change == "nothing changes") Assert.True(damage.IsNone, damage.ToString());
        else Assert.False(damage.IsFull, $"{change}: {damage}");
        // The ring has an outer radius of 6, so its box is 12 x 12. The limit of 20 x 20 allows a
        // margin of 4 on each side.
        if (change == "a spinner turns") Assert.True(Area(damage) <= 20 * 20, $"a 12-pixel spinner repaints {damage}");
    }

    [Fact]
    public void Random_frames_and_changes_are_always_covered()
    {
        // The fixed seed gives the same frames on every run, so the round named in a failure can
        // be reached again.
        var random = new Random(23);
        for (var round = 0; round < 400; round++)
        {
            var steps = RandomSteps(random);
            var before = Build(steps);
            var changed = Mutate(steps, random);
            var after = Build(changed);

            AssertCovers(DamageBetween(before, after), before, after, $"round {round}");
        }
    }

    [Fact]
    public void A_new_size_or_background_and_the_first_frame_change_everything()
    {
        var frame = new DrawnFrame();
        var list = Build([Fill(new Rect(4, 4, 10, 10), "#FF0000")]);
        // Nothing has been captured yet, so there is no earlier frame to compare with.
        Assert.True(frame.DamageFrom(list).IsFull);
        frame.Capture(list);

        var larger = new DrawList();
        larger.Begin(Width + 1, Height, Background);
        Assert.True(frame.DamageFrom(larger).IsFull);
        var darker = new DrawList();
        darker.Begin(Width, Height, Color.Black);
        Assert.True(frame.DamageFrom(darker).IsFull);
    }

    private static FrameDamage DamageBetween(DrawList before, DrawList after)
    {
        var drawn = new DrawnFrame();
        drawn.Capture(before);
        return drawn.DamageFrom(after);
    }

    private static void AssertCovers(FrameDamage damage, DrawList before, DrawList after, string context = "")
    {
        // Full damage repaints the whole window, so there is nothing left to check.
        if (damage.IsFull) return;
        var then = Reach(before);
        var now = Reach(after);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // The texts are joined in drawing order, so the same steps in another order count as a
            // difference too.
            if (then[x, y] == now[x, y]) continue;
            var pixel = new Vector2(x + 0.5f, y + 0.5f);
            Assert.True(damage.Regions.Any(region => region.Contains(pixel)), $"{context}: pixel {x},{y} changes outside {damage}");
        }
    }

    /// <summary>
    /// Overlapping regions are counted once each, so the sum is never less than the area really
    /// covered.
    /// </summary>
    private static double Area(FrameDamage damage) => damage.Regions.Sum(region => (double)region.Width * region.Height);

    /// <summary>For each pixel, the steps that reach it, in drawing order, each written out with all it draws.</summary>
    private static string[,] Reach(DrawList list)
    {
        var reach = new string[Width, Height];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++) reach[x, y] = "";
        // The window itself is the bottom clip, so there is a clip to peek at even outside every
        // clip step.
        var clips = new Stack<Rect>([new Rect(0, 0, Width, Height)]);
        foreach (var command in list.Commands.ToArray())
        {
            // A clip is cut to the one around it before it is pushed, so the top of the stack is
            // the whole limit in force.
            if (command.Kind == DrawKind.PushClip) { clips.Push(clips.Peek().Intersect(command.Dest)); continue; }
            if (command.Kind == DrawKind.PopClip) { clips.Pop(); continue; }
            // In the small screen, the fill at (26, 22) sized 30 x 30 meets a clip that ends at y
            // = 40, so only 30 x 18 of it counts.
            var shape = Shape(command).Intersect(clips.Peek());
            var text = Describe(command);
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (shape.Overlaps(new Rect(x, y, 1, 1))) reach[x, y] += text + ";";
        }
        return reach;
    }

    /// <summary>
    /// The box around a step stands for what it paints. A ring takes its full square whatever its
    /// angles, and a run of glyphs takes one box around all its quads, gaps included. `Aggregate`
    /// has no seed, so a glyph command needs at least one glyph.
    /// </summary>
    private static Rect Shape(DrawCommand command) => command.Kind switch
    {
        DrawKind.Ring => new Rect(command.Center.X - command.OuterRadius, command.Center.Y - command.OuterRadius, 2 * command.OuterRadius, 2 * command.OuterRadius),
        DrawKind.Glyphs => command.Glyphs!.Take(command.GlyphCount).Select(glyph => glyph.Dest).Aggregate(Union),
        _ => command.Dest,
    };

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// An array's own text gives only its type, so the glyphs are taken out of the command and
    /// listed one by one, up to the count that is drawn.
    /// </summary>
    private static string Describe(DrawCommand command) =>
        (command with { Glyphs = null }) + $" v{command.Texture?.Version} " + string.Join(",", command.Glyphs?.Take(command.GlyphCount) ?? []);

    // The steps of a frame as values, so a change can be made to a copy.
    private abstract record Step;
    private sealed record FillStep(Rect Dest, string Colour, float Radius) : Step;
    private sealed record RingStep(Vector2 Center, float Start, float End) : Step;
    private sealed record GlyphStep(GlyphQuad[] Glyphs) : Step;
    private sealed record PictureStep(Rect Dest, Texture Texture) : Step;
    private sealed record ClipStep(Rect Clip, Step[] Inside) : Step;

    private static Step Fill(Rect dest, string colour, float radius = 0) => new FillStep(dest, colour, radius);

    private static DrawList Build(IEnumerable<Step> steps)
    {
        var list = new DrawList();
        // Every built frame has the same size and background, since a difference in either would
        // make the damage full and leave the regions untested.
        list.Begin(Width, Height, Background);
        foreach (var step in steps) Add(list, step);
        return list;
    }

    private static void Add(DrawList list, Step step)
    {
        switch (step)
        {
            case FillStep fill: list.FillRect(fill.Dest, Color.FromHex(fill.Colour), fill.Radius); break;
            case RingStep ring: list.DrawRing(ring.Center, 4, 6, ring.Start, ring.End, Color.FromHex("#62B543")); break;
            case GlyphStep text: list.DrawGlyphs(Atlas, text.Glyphs, text.Glyphs.Length, Color.FromHex("#F3F4F6")); break;
            case PictureStep picture: list.DrawTexture(picture.Texture, new Rect(0, 0, 4, 4), picture.Dest, Color.FromHex("#FFFFFF")); break;
            // The steps inside are added by recursion between the push and the pop, so the clips
            // stay balanced at any depth.
            case ClipStep clip:
                list.PushClip(clip.Clip);
                foreach (var inside in clip.Inside) Add(list, inside);
                list.PopClip();
                break;
        }
    }

    private static GlyphQuad Glyph(float x, float y) => new(new Rect(0, 0, 3, 4), new Rect(x, y, 3, 4));

    /// <summary>A small screen: a card, a clipped list with a text, a spinner, a picture; and each change made to it.</summary>
    private sealed class TestFrame : IDisposable
    {
        /// <summary>
        /// This frame has its own texture, so marking it changed leaves the shared `Picture` alone.
        /// </summary>
        private readonly Texture _picture = new(4, 4, new byte[4 * 4 * 4], "shown");

        public void Dispose() => _picture.Dispose();
        private readonly GlyphQuad[] _text = [Glyph(30, 30), Glyph(34, 30), Glyph(38, 30)];

        /// <summary>
        /// The arguments left out give the unchanged screen. `Pair` swaps and recolours by index,
        /// so the card must stay first and the clipped list second. The caret goes in the middle,
        /// so showing it shifts the ring and the picture along by one.
        /// </summary>
        private List<Step> Steps(bool caret = false, float turn = 0, Rect? card = null, Rect? clip = null) =>
        [
            Fill(card ?? new Rect(2, 2, 20, 14), "#262932", 4),
            new ClipStep(clip ?? new Rect(24, 20, 36, 20), [Fill(new Rect(26, 22, 30, 30), "#30343F", 3), new GlyphStep(_text)]),
            .. caret ? [Fill(new Rect(42, 30, 1, 4), "#F3F4F6")] : Array.Empty<Step>(),
            new RingStep(new Vector2(10, 36), turn, turn + 270),
            new PictureStep(new Rect(50, 2, 10, 10), _picture),
        ];

        public (DrawList Before, DrawList After) Pair(string change)
        {
            var before = Build(Steps(caret: change == "a caret goes"));
            switch (change)
            {
                case "a spinner turns": return (before, Build(Steps(turn: 40)));
                case "a caret shows": return (before, Build(Steps(caret: true)));
                case "a caret goes": return (before, Build(Steps()));
                case "a text changes in place":
                    _text[1] = Glyph(34, 31);
                    return (before, Build(Steps()));
                case "a picture's pixels change":
                    _picture.MarkChanged();
                    return (before, Build(Steps()));
                // The card moves by one pixel, but a step's text holds its rectangle, so for the
                // check the whole card differs, from x = 2 to 23, and not just its two edges.
                case "a card moves": return (before, Build(Steps(card: new Rect(3, 2, 20, 14))));
                case "a clip moves": return (before, Build(Steps(clip: new Rect(24, 22, 36, 18))));
                // The new step goes in front and shifts every later one, though only its 6 x 6
                // square looks different. Comparing the steps by position alone would find them
                // all changed.
                case "a step is inserted early": return (before, Build([Fill(new Rect(30, 4, 6, 6), "#E5534B"), .. Steps()]));
                case "two steps swap":
                    var swapped = Steps();
                    (swapped[0], swapped[1]) = (swapped[1], swapped[0]);
                    return (before, Build(swapped));
                case "a colour changes":
                    var recoloured = Steps();
                    recoloured[0] = Fill(new Rect(2, 2, 20, 14), "#30343F", 4);
                    return (before, Build(recoloured));
                default: return (before, Build(Steps()));
            }
        }
    }

    /// <summary>
    /// The upper bound of `Next` is left out, so there are one to nine steps, and `Mutate` can
    /// count on at least one.
    /// </summary>
    private static List<Step> RandomSteps(Random random) => [.. Enumerable.Range(0, random.Next(1, 10)).Select(_ => RandomStep(random, depth: 0))];

    /// <summary>
    /// The clip is the fifth kind and is drawn only at depth 0, so clips don't nest here and the
    /// recursion ends after one level.
    /// </summary>
    private static Step RandomStep(Random random, int depth) => random.Next(depth == 0 ? 5 : 4) switch
    {
        0 => Fill(RandomRect(random), random.Next(2) == 0 ? "#262932" : "#62B543", random.Next(3) * 2),
        1 => new RingStep(new Vector2(random.Next(Width), random.Next(Height)), random.Next(360), random.Next(360) + 360),
        2 => new GlyphStep([.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => Glyph(random.Next(Width), random.Next(Height)))]),
        3 => new PictureStep(RandomRect(random), Picture),
        _ => new ClipStep(RandomRect(random), [.. Enumerable.Range(0, random.Next(1, 4)).Select(_ => RandomStep(random, depth + 1))]),
    };

    /// <summary>
    /// Corners begin as far as 4 outside the left and bottom or top limits of zero, and sizes reach
    /// 31 x 23, so some rectangles cross the window's edges.
    /// </summary>
    private static Rect RandomRect(Random random) =>
        new(random.Next(-4, Width), random.Next(-4, Height), random.Next(1, Width / 2), random.Next(1, Height / 2));

    /// <summary>
    /// The change is made to a copy of the list, and steps are replaced and not altered, so the
    /// earlier frame's steps stay as they were. Some rounds change nothing: a step may swap with
    /// itself, a fill may move by 0, and the default case leaves rings, glyphs and pictures alone.
    /// Removing the only step leaves an empty frame.
    /// </summary>
    private static List<Step> Mutate(List<Step> steps, Random random)
    {
        var changed = steps.ToList();
        var at = random.Next(changed.Count);
        switch (random.Next(5))
        {
            case 0: changed[at] = RandomStep(random, depth: 0); break;
            case 1: changed.Insert(random.Next(changed.Count + 1), RandomStep(random, depth: 0)); break;
            case 2: changed.RemoveAt(at); break;
            case 3:
                var other = random.Next(changed.Count);
                (changed[at], changed[other]) = (changed[other], changed[at]);
                break;
            default:
                if (changed[at] is ClipStep clip) changed[at] = clip with { Clip = RandomRect(random) };
                else if (changed[at] is FillStep fill) changed[at] = fill with { Dest = fill.Dest with { X = fill.Dest.X + random.Next(-3, 4) } };
                break;
        }
        return changed;
    }
}
