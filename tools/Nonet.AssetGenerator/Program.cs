namespace Nonet.AssetGenerator;

public static class Program
{
    public static int Main() => 0;
}
