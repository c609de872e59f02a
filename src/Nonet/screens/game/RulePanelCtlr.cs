using Nonet.Model;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>One entry of the rules panel: the rule's title and its illustrated description.</summary>
public sealed class RulePanelCtlr : LanguageBehaviour
{
    public const string TemplatePath = "Prefabs/Dialogs/RulePanel";
    public const string ObjectName = "RulePanel_rule";

    /// <summary>Set in the template.</summary>
    public Text? titleText;

    /// <summary>Rich text showing the illustration inline from the template's sprite sheet. Set in the template.</summary>
    public Text? contentText;

    public Rule? rule;

    /// <summary>A new entry as the last child of <paramref name="parent"/>; null when the template is missing.</summary>
    public static RulePanelCtlr? Generate(Node parent, Rule rule)
    {
        var ctlr = Templates.Copy<RulePanelCtlr>(parent, TemplatePath, ObjectName);
        if (ctlr is null) return null;
        ctlr.rule = rule;
        return ctlr;
    }

    protected override void Show(Language language)
    {
        string title, description;
        try
        {
            title = RuleNarrator.RuleTitle(rule, language);
            description = RuleNarrator.RuleDescription(rule, language);
        }
        catch (InvalidDataException)
        {
            // A rule no text tells of keeps the template's texts rather than breaking the panel.
            return;
        }
        if (titleText is not null) titleText.Content = title;
        if (contentText is not null) contentText.Content = description;
    }
}
