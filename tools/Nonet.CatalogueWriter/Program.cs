namespace Nonet.CatalogueWriter;

public static class Program
{
    public static int Main() => 0;
}
