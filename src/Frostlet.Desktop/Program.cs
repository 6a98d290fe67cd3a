namespace Frostlet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("the desktop window is being built");
        return 1;
    }
}
