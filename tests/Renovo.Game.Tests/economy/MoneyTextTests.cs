/*
 * Pins down the short forms in which amounts are printed, as tables of a value and its exact text.
 * The methods under test take plain numbers and need no game world, so each row stands alone.
 */
namespace Renovo.Game.Tests.economy;

public sealed class MoneyTextTests
{
    /// <summary>
    /// Form A keeps up to two decimals, so 2.125 becomes 2.12. The unit is chosen before rounding,
    /// which is why 999,999 prints as $1000K and not $1M. Form B keeps three decimals for millions
    /// and four for billions; form C keeps two and three.
    /// </summary>
    [Theory]
    [InlineData(999d, MoneyTextForm.A, "$999")]
    [InlineData(250d, MoneyTextForm.A, "$250")]
    [InlineData(1000d, MoneyTextForm.A, "$1K")]
    [InlineData(1500d, MoneyTextForm.A, "$1.5K")]
    [InlineData(2125d, MoneyTextForm.A, "$2.12K")]
    [InlineData(999_999d, MoneyTextForm.A, "$1000K")]
    [InlineData(1_234_567d, MoneyTextForm.A, "$1.23M")]
    [InlineData(1_000_000_000d, MoneyTextForm.A, "$1B")]
    [InlineData(1_234_567d, MoneyTextForm.B, "$1.235M")]
    [InlineData(1_234_567_000d, MoneyTextForm.B, "$1.2346B")]
    [InlineData(1_234_567d, MoneyTextForm.C, "$1.23M")]
    [InlineData(1_234_567_000d, MoneyTextForm.C, "$1.235B")]
    public void Money_forms_round_halves_to_even_and_print_the_shortest_number(double value, MoneyTextForm form, string expected) =>
        Assert.Equal(expected, MoneyText.Format(value, form));

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1001, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1_000_000, "1M")]
    public void Diamond_counts(int count, string expected) => Assert.Equal(expected, MoneyText.Diamonds(count));

    /// <summary>
    /// K is the largest unit here, so two million stays 2000.00K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "1.50K")]
    [InlineData(2_000_000, "2000.00K")]
    public void Upgrade_prices_always_show_two_decimals_from_a_thousand_up(int value, string expected) =>
        Assert.Equal(expected, MoneyText.UpgradePrice(value));

    /// <summary>
    /// The flag only matters for whole dollars, where it keeps the .00. 5,000,000 cents are 50,000
    /// dollars, hence $50K.
    /// </summary>
    [Theory]
    [InlineData(12345, false, "$123.45")]
    [InlineData(12300, true, "$123.00")]
    [InlineData(12300, false, "$123")]
    [InlineData(5_000_000, false, "$50K")]
    public void Cent_amounts_as_dollars(int cents, bool digits, string expected) =>
        Assert.Equal(expected, Extensions.FormatCentsToUSD(cents, digits));

    /// <summary>
    /// The letter's case is part of the result: 1.24 million gets one decimal and a small m, 12.3
    /// million no decimal and a capital M.
    /// </summary>
    [Theory]
    [InlineData(12_345_678f, "12M")]
    [InlineData(1_240_000f, "1.2m")]
    [InlineData(123_456f, "123K")]
    [InlineData(12_345f, "12.3K")]
    [InlineData(1234f, "1,234")]
    public void Kilo_format_steps(float value, string expected) => Assert.Equal(expected, Extensions.KiloFormat(value));
}
