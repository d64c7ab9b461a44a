/*
 * Checks that the game id built into the app is well formed and that Parse rejects malformed ones
 * with an error naming the setting.
 */
using Taiga.App;
using Xunit;

namespace Taiga.Tests.App;

public sealed class AdsGameIdTests
{
    [Fact]
    public void The_build_carries_seven_decimal_digits()
    {
        Assert.Matches("^[0-9]{7}$", AdsGameId.FromBuild());
    }

    /// <summary>
    /// The Arabic-Indic digits would satisfy char.IsDigit, and the final newline would slip past a
    /// regex ending in $.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("123456")]
    [InlineData("12345678")]
    [InlineData("12a4567")]
    [InlineData(" 123456")]
    [InlineData("1234567\n")]
    [InlineData("١٢٣٤٥٦٧")]
    [InlineData("-123456")]
    public void Anything_but_seven_ascii_digits_fails_loudly(string? value)
    {
        var error = Assert.Throws<InvalidOperationException>(() => AdsGameId.Parse(value));
        Assert.Contains("AdsGameId", error.Message, StringComparison.Ordinal);
    }
}
