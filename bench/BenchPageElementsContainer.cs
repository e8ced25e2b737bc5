/*
 * Gives the bench page a view type of its own, adding no members.
 */
using AddonCatalog.App.Views;

namespace Bench;

public sealed class BenchPageElementsContainer : SimplePageElementsContainer;
