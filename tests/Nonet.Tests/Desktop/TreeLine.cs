namespace Nonet.Tests.Desktop;

/// <summary>One node of the tree as the python reader prints it.</summary>
internal sealed record TreeLine(int Depth, string Role, string States, string Name)
{
    public bool Focused => States.Split(',').Contains("focused");

    public bool Checked => States.Split(',').Contains("checked");

    public static TreeLine Parse(string line)
    {
        var parts = line.Split('\t');
        return new TreeLine(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1], parts[2], parts.Length > 3 ? parts[3] : "");
    }
}
