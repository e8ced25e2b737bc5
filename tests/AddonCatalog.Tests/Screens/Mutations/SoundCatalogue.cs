using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Mutations;

/// <summary>
/// The catalogue the mutations start from: three categories (one below another), six add-ons with names and
/// descriptions in every language, versions, two screenshots and a file each; every picture and file is served
/// (the pictures, for some mutants, as streams that inflate without end).
/// </summary>
public static class SoundCatalogue
{
    public const int Addons = 6;

    /// <summary>
    /// The same array goes to each caller, so whoever wants to alter it has to copy it first.
    /// </summary>
    public static byte[] Bytes { get; } = Build();

    private static readonly Lazy<byte[]> InflatingPicture = new(() => TestPng.Inflating(16, 12, 64 * 1024 * 1024));

    /// <param name="inflatingPictures">Every picture a 16x12 PNG whose data inflates to 64 MB instead.</param>
    public static void Serve(TestContentServer server, bool inflatingPictures = false)
    {
        var picture = ServedResponse.File(inflatingPictures ? InflatingPicture.Value : TestPng.Solid(16, 12, 40, 120, 200));
        for (var category = 1; category <= 3; category++) server.Serve(CategoryPicture(category), picture);
        for (var addon = 1; addon <= Addons; addon++)
        {
            server.Serve(Preview(addon), picture);
            for (var shot = 1; shot <= 2; shot++) server.Serve(Screenshot(addon, shot), picture);
            server.Serve(FileKey(addon), ServedResponse.File([.. Enumerable.Range(0, 4096).Select(i => (byte)(i * addon))]));
        }
    }

    private static string CategoryPicture(int category) => $"v2/categories/{category}.png";
    private static string Preview(int addon) => $"v2/addons/{addon}/icon.png";
    private static string Screenshot(int addon, int shot) => $"v2/addons/{addon}/scr/{shot}.png";
    private static string FileKey(int addon) => $"v2/addons/{addon}/pack-{addon}.mcpack";

    private static byte[] Build() => Task.Run(async () =>
    {
        using var catalog = await TestCatalog.CreateAsync();
        await catalog.AddCategory(1, await catalog.AddText("Worlds"), CategoryPicture(1));
        await catalog.AddCategory(2, await catalog.AddText("Survival"), CategoryPicture(2), parent: 1);
        await catalog.AddCategory(3, await catalog.AddText("Skins"), CategoryPicture(3));
        for (var addon = 1; addon <= Addons; addon++)
        {
            var id = await catalog.AddAddon(await catalog.AddText($"Add-on {addon}"), Preview(addon),
                await catalog.AddText($"What add-on {addon} does."), addon % 2 == 0 ? "1.20 – 1.21" : null);
            // Category 1 holds all the add-ons; 1 and 4 are also in category 2, 2 and 5 in
            // category 3, while 3 and 6 are in category 1 only.
            await catalog.AddToCategories(id, addon % 3 == 0 ? [1] : [1, addon % 3 + 1]);
            await catalog.AddImages(id, Screenshot(addon, 1), Screenshot(addon, 2));
            await catalog.AddFile(id, FileKey(addon));
        }
        return await File.ReadAllBytesAsync(catalog.CataloguePath);
    }).GetAwaiter().GetResult();
}
