using AddonCatalog.App.Storage;
using AddonCatalog.Db;

namespace FavoritesWriter;

/// <summary>
/// A child process for the kill test: opens the user's database the way start-up does and toggles favourites
/// through the app's own store as fast as it can, in a seeded order. Before each toggle it prints "begin ID ON",
/// after the store has returned and reads the new state back, "ack ID ON" (ON is 1 for a favourite, 0 for none).
/// Arguments: the database's path, the seed, the number of toggles.
/// </summary>
public static class FavoriteToggles
{
    public const int AddonIds = 24;

    public static async Task<int> Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out var seed) || !int.TryParse(args[2], out var toggles))
        {
            Console.Error.WriteLine("usage: FavoritesWriter DATABASE SEED TOGGLES");
            return 2;
        }
        await DataBaseExecuters.Instance.OpenSavedDataDB(args[0]);
        var favorites = new FavoriteAddonsFromDB();
        var random = new Random(seed);
        for (var i = 0; i < toggles; i++)
        {
            var id = random.Next(1, AddonIds + 1);
            var on = !await favorites.IsAddonFavorite(id, CancellationToken.None);
            Console.WriteLine($"begin {id} {(on ? 1 : 0)}");
            if (on) await favorites.AddAddonToFavorite(id, CancellationToken.None);
            else await favorites.DeleteAddonFromFavorite(id, CancellationToken.None);
            if (await favorites.IsAddonFavorite(id, CancellationToken.None) != on)
            {
                Console.WriteLine($"unstored {id} {(on ? 1 : 0)}");
                return 1;
            }
            Console.WriteLine($"ack {id} {(on ? 1 : 0)}");
        }
        Console.WriteLine("done");
        return 0;
    }
}
