using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// A small banner over the title that tells the player their progress is not reaching the save
/// file, and why; it goes once everything kept in memory meanwhile has been stored. Play goes on
/// beneath it.
/// </summary>
public sealed class SaveBannerCtlr : Behaviour
{
    public static string DiskFullText => Texts.Texts.Get(Language.Zh, TextKey.SaveDiskFull);
    public static string LockedText => Texts.Texts.Get(Language.Zh, TextKey.SaveLocked);
    public static string UnwritableText => Texts.Texts.Get(Language.Zh, TextKey.SaveUnwritable);

    /// <summary>A lock shorter than this is someone reading the file, not worth a word.</summary>
    public const float LockedGrace = 2f;

    /// <summary>The banner, hidden while saves get through. Set in the layout.</summary>
    public Node? banner;

    /// <summary>Set in the layout.</summary>
    public Text? text;

    private SaveProblem shown;
    private float lockedFor;

    public SaveProblem Shown => shown;

    protected override void Start()
    {
        if (banner is not null) banner.Active = false;
    }

    protected override void Update()
    {
        var problem = App.Instance?.Saves?.Problem ?? SaveProblem.None;
        lockedFor = problem == SaveProblem.Locked ? lockedFor + Runtime.Time.Delta : 0f;
        if (problem == SaveProblem.Locked && lockedFor < LockedGrace) problem = SaveProblem.None;
        if (problem == shown) return;
        Show(problem);
    }

    // Apart from Update: a lambda there would make every frame allocate its captured variable, shown or not.
    private void Show(SaveProblem problem)
    {
        shown = problem;
        if (text is not null) LocalText.Bind(text, language => TextOf(problem, language));
        if (banner is not null) banner.Active = problem != SaveProblem.None;
    }

    public static string TextOf(SaveProblem problem) => TextOf(problem, Language.Zh);

    public static string TextOf(SaveProblem problem, Language language) => problem switch
    {
        SaveProblem.None => "",
        SaveProblem.Locked => Texts.Texts.Get(language, TextKey.SaveLocked),
        SaveProblem.DiskFull => Texts.Texts.Get(language, TextKey.SaveDiskFull),
        _ => Texts.Texts.Get(language, TextKey.SaveUnwritable),
    };
}
