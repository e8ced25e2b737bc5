using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests;

/// <summary>
/// The engine's namespaces depend on each other one way only: a type may name types of its own namespace and of
/// namespaces in lower layers, never of its own layer's other namespaces or of a higher one. So the scene and the
/// rendering and input below the UI know the UI only through the scene's interfaces, and nothing below the hosting
/// layer builds the services.
/// </summary>
public class EngineLayerRulesTests
{
    /// <summary>Namespaces by layer, the lowest first; a namespace's own sub-namespaces are in its layer.</summary>
    private static readonly string[][] Layers =
    [
        ["Engine.Geometry", "Engine.Logging", "Engine.Storage", "Engine.Timing", "Engine.Threading", "Engine.Tweening", "Engine.Audio", "Engine.Textures"],
        ["Engine.Analytics", "Engine.Localization"],
        ["Engine"],
        ["Engine.Scene"],
        ["Engine.Layout"],
        ["Engine.Rendering"],
        ["Engine.Text"],
        ["Engine.Input"],
        ["Engine.UI"],
        ["Engine.Hosting"],
        ["Engine.Automation", "Engine.Accessibility"],
    ];

    [Fact]
    public void No_type_names_a_namespace_beside_or_above_its_own()
    {
        var wrong = new List<string>();
        foreach (var (type, named) in TypeReferences.In(typeof(EngineServices).Assembly))
        {
            if (!IsEngine(type)) continue;
            var (own, layer) = Listed(type.Namespace!);
            foreach (var other in named.Where(IsEngine))
            {
                var (listed, otherLayer) = Listed(other.Namespace!);
                if (listed != own && otherLayer >= layer) wrong.Add($"{type.FullName} names {other.FullName}");
            }
        }

        Assert.Empty(wrong.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Engine", 2)]
    [InlineData("Engine.Scene", 3)]
    [InlineData("Engine.UI", 8)]
    [InlineData("Engine.UI.Parts", 8)]
    [InlineData("Engine.Accessibility", 10)]
    public void A_namespace_is_in_the_layer_of_the_listed_one_it_is_or_lies_below(string name, int layer) =>
        Assert.Equal(layer, LayerOf(name));

    [Fact]
    public void The_references_read_include_those_made_only_inside_method_bodies()
    {
        var named = TypeReferences.In(typeof(EngineServices).Assembly)[typeof(FocusScope)];

        Assert.Contains(typeof(KeyboardFocus), named);
    }

    private static bool IsEngine(Type type) => type.Namespace is "Engine" || type.Namespace?.StartsWith("Engine.", StringComparison.Ordinal) == true;

    private static int LayerOf(string name) => Listed(name).Layer;

    /// <summary>The listed namespace that <paramref name="name"/> is or lies below, and its layer.</summary>
    private static (string Namespace, int Layer) Listed(string name)
    {
        for (var layer = 0; layer < Layers.Length; layer++)
            foreach (var listed in Layers[layer])
                if (name == listed || (listed != "Engine" && name.StartsWith(listed + ".", StringComparison.Ordinal))) return (listed, layer);
        throw new InvalidOperationException($"{name} is in no layer: add it to the layers here and to the order in docs/developing.md.");
    }
}
