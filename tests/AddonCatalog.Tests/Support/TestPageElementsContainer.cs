/*
 * Gives TestPage its own container type, adding nothing to the base.
 */
using AddonCatalog.App.Views;

namespace AddonCatalog.Tests.Support;

public sealed class TestPageElementsContainer : SimplePageElementsContainer;
