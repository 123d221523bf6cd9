namespace LanternCats.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lantern Cats");
        return 0;
    }
}
