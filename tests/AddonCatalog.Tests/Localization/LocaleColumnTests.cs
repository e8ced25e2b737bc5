/*
 * Checks the mapping from a language code to the column holding its texts. The known codes each
 * give their column, and anything else must throw, both when the mapping is called directly and
 * when a command builds its statement.
 */
using CatalogData.Commands;

namespace AddonCatalog.Tests.Localization;

public sealed class LocaleColumnTests
{
    [Theory]
    [InlineData("en", "en_locale")]
    [InlineData("fr", "fr_locale")]
    [InlineData("de", "de_locale")]
    [InlineData("id", "id_locale")]
    [InlineData("pl", "pl_locale")]
    [InlineData("pt", "pt_locale")]
    [InlineData("ru", "ru_locale")]
    [InlineData("es", "es_locale")]
    [InlineData("it", "it_locale")]
    [InlineData("tr", "tr_locale")]
    [InlineData("uk", "uk_locale")]
    public void EachCodeHasItsColumn(string code, string column)
    {
        Assert.Equal(column, SelectLocalizationCommand.GetLocaleColumnName(code));
    }

    /// <summary>
    /// Matching is exact: a region suffix, upper case or a column name passed as a code is refused.
    /// Null gives the same message as an empty code, with nothing after the last space.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Неизвестная локаль pt-BR")]
    [InlineData("EN", "Неизвестная локаль EN")]
    [InlineData("", "Неизвестная локаль ")]
    [InlineData(null, "Неизвестная локаль ")]
    [InlineData("en_locale", "Неизвестная локаль en_locale")]
    public void OtherCodesAreAnArgumentError(string? code, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => SelectLocalizationCommand.GetLocaleColumnName(code));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheStatementOfAnUnknownCodeCannotBeBuilt()
    {
        // Creating the command with an unknown code succeeds; the exception comes only when the
        // statement is built.
        var command = new SelectLocalizationCommand { LocalizationId = 1, LocaleCode = "xx" };

        Assert.Throws<ArgumentException>(command.Command);
    }
}
