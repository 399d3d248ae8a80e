namespace Korvex.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("korvex: the desktop shell is being built");
        return 2;
    }
}
