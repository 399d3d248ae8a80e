/*
 * Checks the rules for a player's name and the choice of a random nickname from a text with one
 * name per line; neither needs an engine.
 */
using Korvex.Engine.Mathematics;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class PlayerNameTests
{
    /// <summary>
    /// Sixteen characters pass and seventeen fail; spaces alone are accepted, null and empty are
    /// not.
    /// </summary>
    [Theory]
    [InlineData("Hawk", true)]
    [InlineData("   ", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Sixteen_Letters_", true)]
    [InlineData("Seventeen_Letters", false)]
    [InlineData("Bad\u0007Bell", false)]
    [InlineData("Two\nLines", false)]
    public void NamesAreCheckedForLengthAndControlCharacters(string? name, bool ok) =>
        Assert.Equal(ok, PlayerName.IsAcceptable(name));

    [Fact]
    public void TheRandomNicknameNeverPicksAnEmptyLine()
    {
        // The fixed seed makes the 200 picks repeatable.
        var random = new GameRandom(7);
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal("Ghost", PlayerName.PickNickname("\n  \nGhost\r\n\n", random));
        }
        Assert.Null(PlayerName.PickNickname("\n\n", random));
    }
}
