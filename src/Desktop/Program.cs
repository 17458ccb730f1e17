namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("window host arrives with the engine");
        return 0;
    }
}
