namespace Kage.Bench;

public static class GalleryBench
{
    public static int Run(string[] args) => 0;
}
