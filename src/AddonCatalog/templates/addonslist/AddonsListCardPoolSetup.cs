using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates;
using Engine.Scene;

namespace AddonCatalog.Templates.AddonsList;

/// <summary>Puts the app-wide pool of add-on card views, with its creator, into the start scene.</summary>
public static class AddonsListCardPoolSetup
{
    public static AddonsListCardPool AddTo(SceneObject root, PageTemplateContext templates)
    {
        var card = new AddonsListTemplates(ScreenKit.Load(templates)).Card;
        var poolObject = new SceneObject(nameof(AddonsListCardPool), root);
        poolObject.AddComponent(new AddonsListCardCreator(card.Build));
        return poolObject.AddComponent<AddonsListCardPool>();
    }
}
