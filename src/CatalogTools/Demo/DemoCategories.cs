/*
 * Lists the demo categories as fixed data: a constant for each folder name, and the All list that
 * joins those names to their translations, parents and picture setting. The constants also serve
 * as the links between categories, since a subcategory names its parent by the parent's folder
 * constant.
 */
namespace CatalogTools.Demo;

/// <summary>Eight top-level categories and five subcategories, names in en fr de id pl pt ru es it tr uk.</summary>
public static class DemoCategories
{
    /// <summary>
    /// The number in front orders the folders. It is padded to two digits so that sorting the names
    /// as text gives the same order as sorting by number: 09-survival comes before 10-adventure,
    /// while an unpadded 9 would come after 10.
    /// </summary>
    public const string Addons = "01-addons";
    public const string Worlds = "02-worlds";
    public const string Skins = "03-skins";
    public const string Shaders = "04-shaders";
    public const string Creatures = "05-creatures";
    public const string Furniture = "06-furniture";
    public const string Vehicles = "07-vehicles";
    /// <summary>
    /// The entry in All that sets HasPicture to false, so the list also covers a category without a
    /// picture.
    /// </summary>
    public const string MiniGames = "08-mini-games";
    /// <summary>
    /// From here on the folders are subcategories. Their numbers continue the same series, and the
    /// folder name does not show the parent; that comes from the last argument in All, here Worlds.
    /// </summary>
    public const string Survival = "09-survival";
    public const string Adventure = "10-adventure";
    public const string AnimalSkins = "11-animal-skins";
    public const string RealisticShaders = "12-realistic-shaders";
    public const string WeaponsAndTools = "13-weapons-and-tools";

    /// <summary>
    /// Built once and shared by all callers. The position in each names array decides the language,
    /// so every entry needs its eleven names in the same order, with a name repeated where two
    /// languages agree, as Complementos is for pt and es.
    /// </summary>
    public static IReadOnlyList<DemoCategory> All { get; } =
    [
        new(Addons, ["Add-ons", "Extensions", "Erweiterungen", "Add-on", "Dodatki", "Complementos", "Аддоны", "Complementos", "Componenti aggiuntivi", "Eklentiler", "Доповнення"]),
        new(Worlds, ["Worlds", "Mondes", "Welten", "Dunia", "Światy", "Mundos", "Миры", "Mundos", "Mondi", "Dünyalar", "Світи"]),
        new(Skins, ["Skins", "Skins", "Skins", "Skin", "Skórki", "Skins", "Скины", "Skins", "Skin", "Görünümler", "Скіни"]),
        new(Shaders, ["Shaders", "Shaders", "Shader", "Shader", "Shadery", "Shaders", "Шейдеры", "Shaders", "Shader", "Gölgelendiriciler", "Шейдери"]),
        new(Creatures, ["Creatures", "Créatures", "Kreaturen", "Makhluk", "Stworzenia", "Criaturas", "Существа", "Criaturas", "Creature", "Yaratıklar", "Істоти"]),
        new(Furniture, ["Furniture", "Mobilier", "Möbel", "Perabot", "Meble", "Móveis", "Мебель", "Muebles", "Arredamento", "Mobilya", "Меблі"]),
        new(Vehicles, ["Vehicles", "Véhicules", "Fahrzeuge", "Kendaraan", "Pojazdy", "Veículos", "Транспорт", "Vehículos", "Veicoli", "Araçlar", "Транспорт"]),
        new(MiniGames, ["Mini-games", "Mini-jeux", "Minispiele", "Permainan mini", "Minigry", "Minijogos", "Мини-игры", "Minijuegos", "Minigiochi", "Mini oyunlar", "Міні-ігри"], HasPicture: false),
        new(Survival, ["Survival", "Survie", "Überleben", "Bertahan hidup", "Przetrwanie", "Sobrevivência", "Выживание", "Supervivencia", "Sopravvivenza", "Hayatta kalma", "Виживання"], Worlds),
        new(Adventure, ["Adventure", "Aventure", "Abenteuer", "Petualangan", "Przygoda", "Aventura", "Приключения", "Aventura", "Avventura", "Macera", "Пригоди"], Worlds),
        new(AnimalSkins, ["Animal skins", "Skins d'animaux", "Tier-Skins", "Skin hewan", "Skórki zwierząt", "Skins de animais", "Скины животных", "Skins de animales", "Skin di animali", "Hayvan görünümleri", "Скіни тварин"], Skins),
        new(RealisticShaders, ["Realistic shaders", "Shaders réalistes", "Realistische Shader", "Shader realistis", "Realistyczne shadery", "Shaders realistas", "Реалистичные шейдеры", "Shaders realistas", "Shader realistici", "Gerçekçi gölgelendiriciler", "Реалістичні шейдери"], Shaders),
        new(WeaponsAndTools, ["Weapons and tools", "Armes et outils", "Waffen und Werkzeuge", "Senjata dan alat", "Broń i narzędzia", "Armas e ferramentas", "Оружие и инструменты", "Armas y herramientas", "Armi e strumenti", "Silahlar ve aletler", "Зброя та інструменти"], Addons),
    ];
}
