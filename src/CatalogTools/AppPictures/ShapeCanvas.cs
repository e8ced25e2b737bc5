/*
 * Paints smooth-edged shapes into three arrays of colour channels and turns them into a picture at
 * the end. Each shape method describes itself as a test of whether a point lies inside, plus a box
 * around it, and passes both to Fill, directly or through Polygon. Fill measures with Coverage how
 * much of each pixel the shape takes and lets Blend mix in the colour by that share. ToPicture
 * rounds the channels to bytes.
 */
using Imaging;

namespace CatalogTools.AppPictures;

/// <summary>
/// An opaque picture painted with shapes in pixel coordinates (x right, y down). Each shape is sampled several
/// times a pixel and blended over what is there, so edges come out smooth.
/// </summary>
public sealed class ShapeCanvas
{
    private const int Samples = 4;

    /// <summary>
    /// One value per pixel, row by row, at y * Width + x. Doubles keep the fractions, so repeated
    /// blending does not add up rounding errors.
    /// </summary>
    private readonly double[] _red;
    private readonly double[] _green;
    private readonly double[] _blue;

    public ShapeCanvas(int width, int height, Rgb background)
    {
        Width = width;
        Height = height;
        _red = Enumerable.Repeat((double)background.R, width * height).ToArray();
        _green = Enumerable.Repeat((double)background.G, width * height).ToArray();
        _blue = Enumerable.Repeat((double)background.B, width * height).ToArray();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints the points that <paramref name="inside"/> holds for, looking only within the given box.</summary>
    public void Fill(Rgb color, Func<double, double, bool> inside, double left, double top, double right, double bottom, double opacity = 1)
    {
        // Rounded outwards so that partly covered edge pixels are visited, then cut to the canvas,
        // which keeps the array index in range. A shape wholly outside gives an empty loop. A box
        // smaller than the shape would crop it.
        var x0 = Math.Max(0, (int)Math.Floor(left));
        var y0 = Math.Max(0, (int)Math.Floor(top));
        var x1 = Math.Min(Width, (int)Math.Ceiling(right));
        var y1 = Math.Min(Height, (int)Math.Ceiling(bottom));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var coverage = Coverage(inside, x, y) * opacity;
                if (coverage > 0) Blend(y * Width + x, color, coverage);
            }
    }

    /// <summary>
    /// Left and top edges belong to the rectangle, right and bottom ones do not, so rectangles that
    /// share an edge never both claim a sample.
    /// </summary>
    public void Rect(Rgb color, double x, double y, double width, double height) =>
        Fill(color, (px, py) => px >= x && px < x + width && py >= y && py < y + height, x, y, x + width, y + height);

    public void RoundRect(Rgb color, double x, double y, double width, double height, double radius)
    {
        // At most half the shorter side, or the corner arcs would overlap: a bar 14 high with
        // radius 18 gets 7 and ends in half circles.
        var r = Math.Min(radius, Math.Min(width, height) / 2);
        Fill(color, (px, py) =>
        {
            // How far the point lies beyond the corner centres, zero along the straight part. Only
            // in a corner are both above zero, so only there does the circle test cut anything
            // off.
            var dx = Math.Max(Math.Max(x + r - px, px - (x + width - r)), 0);
            var dy = Math.Max(Math.Max(y + r - py, py - (y + height - r)), 0);
            return px >= x && px < x + width && py >= y && py < y + height && dx * dx + dy * dy <= r * r;
        }, x, y, x + width, y + height);
    }

    public void Circle(Rgb color, double cx, double cy, double radius) =>
        Fill(color, (px, py) => Sq(px - cx) + Sq(py - cy) <= radius * radius, cx - radius, cy - radius, cx + radius, cy + radius);

    /// <summary>
    /// The thickness goes inwards from the radius: 50 with 9 paints from 41 to 50.
    /// </summary>
    public void Ring(Rgb color, double cx, double cy, double radius, double thickness) =>
        Fill(color, (px, py) =>
        {
            var d = Math.Sqrt(Sq(px - cx) + Sq(py - cy));
            return d <= radius && d >= radius - thickness;
        }, cx - radius, cy - radius, cx + radius, cy + radius);

    /// <summary>A band of the given width around the straight line from one point to the other, with round ends.</summary>
    public void Line(Rgb color, double ax, double ay, double bx, double by, double width)
    {
        var half = width / 2;
        Fill(color, (px, py) => DistanceToSegment(px, py, ax, ay, bx, by) <= half,
            Math.Min(ax, bx) - half, Math.Min(ay, by) - half, Math.Max(ax, bx) + half, Math.Max(ay, by) + half);
    }

    /// <summary>
    /// The last corner is joined to the first. With no corners, Min throws.
    /// </summary>
    public void Polygon(Rgb color, params (double X, double Y)[] corners) =>
        Fill(color, (px, py) => InPolygon(px, py, corners),
            corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));

    /// <summary>A five-pointed star; <paramref name="rotation"/> 0 points the first tip straight up.</summary>
    public void Star(Rgb color, double cx, double cy, double outer, double inner, double rotation = 0)
    {
        var corners = new (double X, double Y)[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Ten corners, 36 degrees apart, alternate between the outer and the inner radius; the
            // even ones are the tips.
            var angle = -Math.PI / 2 + rotation + i * Math.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = (cx + radius * Math.Cos(angle), cy + radius * Math.Sin(angle));
        }
        Polygon(color, corners);
    }

    /// <summary>
    /// Copies the current state into a new picture, so the canvas can be painted on afterwards.
    /// </summary>
    public RgbPicture ToPicture()
    {
        var picture = new RgbPicture(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var at = y * Width + x;
                picture.Fill(x, y, 1, 1, new Rgb(ToByte(_red[at]), ToByte(_green[at]), ToByte(_blue[at])));
            }
        return picture;
    }

    /// <summary>
    /// Tests a 4 by 4 grid of points at 0.125, 0.375, 0.625 and 0.875 of the pixel each way. A
    /// vertical edge through its middle hits 8 of 16, which gives 0.5.
    /// </summary>
    private static double Coverage(Func<double, double, bool> inside, int x, int y)
    {
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
                if (inside(x + (sx + 0.5) / Samples, y + (sy + 0.5) / Samples)) hits++;
        return hits / (double)(Samples * Samples);
    }

    /// <summary>
    /// Moves each channel towards the colour by the share covered: from 200 towards 100 at 0.25
    /// gives 175.
    /// </summary>
    private void Blend(int at, Rgb color, double coverage)
    {
        _red[at] += (color.R - _red[at]) * coverage;
        _green[at] += (color.G - _green[at]) * coverage;
        _blue[at] += (color.B - _blue[at]) * coverage;
    }

    private static bool InPolygon(double px, double py, (double X, double Y)[] corners)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[i], corners[j]);
            // Counts the edges crossed by a ray going right from the point; an odd count means
            // inside. A horizontal edge fails the first test, so the division by its zero height
            // is never reached.
            if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static double DistanceToSegment(double px, double py, double ax, double ay, double bx, double by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var lengthSquared = dx * dx + dy * dy;
        // Position of the nearest point along the segment, 0 at the start and 1 at the end; the
        // clamp is what makes line ends round. A segment of no length counts as its start point,
        // so it paints a dot.
        var t = lengthSquared == 0 ? 0 : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSquared, 0, 1);
        return Math.Sqrt(Sq(px - (ax + t * dx)) + Sq(py - (ay + t * dy)));
    }

    private static double Sq(double value) => value * value;

    /// <summary>
    /// Rounded and limited before the cast, which by itself would drop the fraction.
    /// </summary>
    private static byte ToByte(double channel) => (byte)Math.Clamp(Math.Round(channel), 0, 255);
}
