/*
 * Runs the toggling and passes its result on as exit code.
 */
using FavoritesWriter;

return await FavoriteToggles.Run(args);
