namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Marble: the desktop window arrives with the Raylib backend.");
        return 0;
    }
}
