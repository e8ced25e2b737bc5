using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Effects;

/// <summary>
/// The tap effect: a handful of small coloured squares fly out from the element's centre, slow down, shrink and fade,
/// then the effect stops. It runs on unscaled time, so it also finishes while game time is paused.
/// </summary>
public sealed class SquareBurst : Component
{
    private readonly List<(Image Square, Vector2 Velocity)> _squares = [];
    private float _elapsed;

    public int Count { get; set; } = 8;

    /// <summary>Seconds from the tap until every square is gone.</summary>
    public float Lifetime { get; set; } = 0.45f;

    /// <summary>Starting speed of the fastest square, in reference units per second.</summary>
    public float Speed { get; set; } = 600f;

    /// <summary>Side of a square at the start, in reference units.</summary>
    public float Size { get; set; } = 18f;

    /// <summary>Share of <see cref="Size"/> left at the end.</summary>
    public float EndScale { get; set; } = 0.2f;

    public List<Color> Colors { get; } = [Color.White];

    public Random Random { get; set; } = Random.Shared;

    public bool IsPlaying { get; private set; }

    public event Action? Stopped;

    public void Play()
    {
        EnsureSquares();
        _elapsed = 0;
        for (var i = 0; i < _squares.Count; i++) _squares[i] = Launch(_squares[i].Square);
        IsPlaying = true;
        Show(0);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _elapsed += Services.Time.UnscaledDeltaTime;
        var progress = Lifetime <= 0 ? 1f : MathF.Min(1f, _elapsed / Lifetime);
        Show(progress);
        if (progress < 1f) return;
        IsPlaying = false;
        Stopped?.Invoke();
    }

    private (Image, Vector2) Launch(Image square)
    {
        var angle = Random.NextSingle() * MathF.Tau;
        var speed = Speed * (0.5f + 0.5f * Random.NextSingle());
        square.Color = Colors.Count == 0 ? Color.White : Colors[Random.Next(Colors.Count)];
        return (square, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed);
    }

    /// <summary>Squares travel as if braking to half their speed by the end, and fade out as they go.</summary>
    private void Show(float progress)
    {
        var travelled = _elapsed * (1f - progress / 4f);
        var side = Size * (1f - progress * (1f - EndScale));
        foreach (var (square, velocity) in _squares)
        {
            square.RectTransform.AnchoredPosition = velocity * travelled;
            square.RectTransform.SizeDelta = new Vector2(side);
            square.Color = square.Color.WithAlpha(1f - progress);
        }
    }

    private void EnsureSquares()
    {
        while (_squares.Count < Count)
        {
            var square = new SceneObject("Square", SceneObject).AddComponent<Image>();
            square.RaycastTarget = false;
            _squares.Add((square, Vector2.Zero));
        }
    }
}
