/*
 * Passes typed text to GameServerClient.Address, where null means refused. In these rows a bare
 * loopback host gets http and another bare host gets https, while a spelled-out http is accepted
 * for loopback alone.
 */
using Tovo.Desktop.Platform.Online;

namespace Tovo.Desktop.Tests.Platform.Online;

/// <summary>What the sign-in card's server field is taken as: a password never goes to another machine over plain http.</summary>
public sealed class GameServerAddressTests
{
    [Theory]
    [InlineData("localhost:5000", "http://localhost:5000/")]
    [InlineData("  127.0.0.1:41599 ", "http://127.0.0.1:41599/")]
    [InlineData("http://[::1]:8080/", "http://[::1]:8080/")]
    [InlineData("tovo.example.org", "https://tovo.example.org/")]
    [InlineData("https://tovo.example.org/games/", "https://tovo.example.org/games/")]
    [InlineData("https://192.168.1.20:5001", "https://192.168.1.20:5001/")]
    [InlineData("http://tovo.example.org", null)]
    [InlineData("http://192.168.1.20:5000", null)]
    [InlineData("ftp://tovo.example.org", null)]
    [InlineData("", null)]
    [InlineData("http://", null)]
    public void TheTypedAddressIsTakenOnlyWhereNothingTravelsInTheClear(string typed, string? taken)
    {
        // Uri writes a bare host with a closing slash, hence the slash in expected values whose
        // typed text has none.
        Assert.Equal(taken, GameServerClient.Address(typed)?.ToString());
    }
}
