namespace Kage.Bench;

/// <summary>Benchmarks by name: dotnet run -c Release --project bench/Kage.Bench -- NAME [options].</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        var rest = args.Skip(1).ToArray();
        switch (name)
        {
            case "gallery": return GalleryBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: Kage.Bench gallery [--raylib] [--frames N]");
                return 2;
        }
    }
}
