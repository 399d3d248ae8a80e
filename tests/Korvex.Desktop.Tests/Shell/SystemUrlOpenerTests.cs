using Korvex.Desktop.Shell;

namespace Korvex.Desktop.Tests.Shell;

public class SystemUrlOpenerTests
{
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    [InlineData(true, false, "explorer.exe")]
    public void The_address_goes_to_the_platforms_opener_as_one_argument_without_a_shell(bool windows, bool mac, string program)
    {
        // What a shell would run as a second command stays part of the one address.
        var address = new Uri("https://example.com/games?a=1;touch$(id)&b=2 x");
        var start = SystemUrlOpener.Command(address, windows, mac);

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }
}
