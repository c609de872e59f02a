using Nonet.Platform.Drawing;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// A picture whose Chinese name is drawn into it: in Chinese it shows that picture as it always
/// did, in another language the same picture without the name and the name as a text over it.
/// Without either picture the text shows on whatever the image is.
/// </summary>
public sealed class LocalPicture : LanguageBehaviour
{
    public Image? image;
    public Text? label;
    public Sprite? namedSprite;
    public Sprite? blankSprite;
    public Func<Language, string>? name;

    /// <summary>Binds the pictures at <paramref name="namedPath"/> and <paramref name="namedPath"/> + "_blank" to <paramref name="image"/>.</summary>
    public static LocalPicture Bind(Image image, Text label, string namedPath, Func<Language, string> name)
    {
        ArgumentNullException.ThrowIfNull(image);
        var resources = image.Runtime.Resources;
        var local = image.Node.GetBehaviour<LocalPicture>() ?? image.Node.AddBehaviour(new LocalPicture());
        local.image = image;
        local.label = label;
        local.name = name;
        local.namedSprite = resources.LoadSprite(namedPath);
        local.blankSprite = resources.LoadSprite(namedPath + "_blank");
        local.Show(App.Instance?.Language ?? Language.Zh);
        return local;
    }

    protected override void Show(Language language)
    {
        var named = language == Language.Zh && namedSprite is not null;
        var sprite = named ? namedSprite : blankSprite ?? namedSprite;
        if (image is not null && sprite is not null) image.ShowSprite(sprite);
        // A picture that carries the name needs no text; one that does not, or none at all, does.
        var drawnIn = named || (blankSprite is null && namedSprite is not null && language == Language.Zh);
        if (label is not null) label.Content = drawnIn || name is null ? "" : name(language);
    }
}
