using System.Globalization;
using System.Text;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Accessibility;

/// <summary>
/// The name a reader hears for a control, in the game's language: from the table of picture-only
/// controls, the catalogue for the category buttons, the digit keys' digit and count, and
/// otherwise the texts the control shows.
/// </summary>
public sealed class ControlNames(Language language, ReaderTexts texts)
{
    private const string CategoryPrefix = "CategoryButton";

    public Language Language => language;

    public ReaderTexts Texts => texts;

    public string Of(Node node)
    {
        if (texts.IconControls.TryGetValue(node.Name, out var name)) return name;
        switch (node.Name)
        {
            case "SoundSwitch": return Nonet.Texts.Texts.Get(language, TextKey.SettingSound);
            case "MusicSwitch": return Nonet.Texts.Texts.Get(language, TextKey.SettingMusic);
            case "AssistSwitch": return Nonet.Texts.Texts.Get(language, TextKey.Assist);
        }
        if (CategoryName(node.Name) is { } category) return category;
        if (node.GetBehaviour<PieceCtlr>() is { text: { } digit } piece) return PieceName(digit.Content, piece.remaining);
        var shown = new StringBuilder();
        AppendTexts(node, shown, node);
        // A switch that shows no text of its own is named by its row's label.
        if (shown.Length == 0 && node.Parent is { } row) AppendTexts(row, shown, node);
        return shown.Length > 0 ? shown.ToString() : node.Name;
    }

    /// <summary>Whether <paramref name="label"/> names a control beside it that shows no text of its own (a settings row).</summary>
    public bool NamesAControl(Node label)
    {
        if (label.Parent is not { } row) return false;
        foreach (var sibling in row.Children)
        {
            if (sibling == label || sibling.GetBehaviour<Clickable>() is null || texts.IconControls.ContainsKey(sibling.Name)) continue;
            var own = new StringBuilder();
            AppendTexts(sibling, own, sibling);
            if (own.Length == 0) return true;
        }
        return false;
    }

    /// <summary>A digit key says its digit and how many of it are still to place, or that all are.</summary>
    private string PieceName(string digit, int? remaining) => remaining switch
    {
        null => digit,
        0 => digit + texts.Separator + texts.AllPlaced,
        { } left => digit + texts.Separator + string.Format(CultureInfo.InvariantCulture, texts.Remaining, left),
    };

    /// <summary>The category buttons show their names as pictures; the catalogue has them as text.</summary>
    private string? CategoryName(string nodeName)
    {
        if (!nodeName.StartsWith(CategoryPrefix, StringComparison.Ordinal) || !int.TryParse(nodeName.AsSpan(CategoryPrefix.Length), out var id)) return null;
        foreach (var category in CategoryDatas.Datas)
            if (category.Id == id) return Nonet.Texts.Texts.Category(language, id, category.Name);
        return null;
    }

    /// <summary>The texts under <paramref name="node"/>, leaving out other controls than <paramref name="control"/>.</summary>
    private void AppendTexts(Node node, StringBuilder into, Node control)
    {
        if (!node.ActiveInHierarchy || (node != control && node.GetBehaviour<Clickable>() is not null)) return;
        if (node.GetBehaviour<Text>() is { Content.Length: > 0 } text)
        {
            if (into.Length > 0) into.Append(texts.Separator);
            into.Append(text.Content.Replace('\n', ' '));
        }
        foreach (var child in node.Children) AppendTexts(child, into, control);
    }
}
