using Nonet.Board;
using Nonet.Model;
using Nonet.Texts;

namespace Nonet.Rules;

/// <summary>
/// Everything the game knows of one kind of rule, in one place: how it is stored, drawn, told in
/// the rules panel, which houses it adds and what it asks of the solver. The routers and the rule
/// narrator read these, so a new kind is its description (plus the parts it names).
/// </summary>
public abstract class RuleKind
{
    /// <summary>The name of its rules segment, or null for a kind that is never stored.</summary>
    public virtual string? StoredName => null;

    /// <summary>Its stored form, or null for a kind that is never stored.</summary>
    public virtual IRuleConverter? Converter => null;

    public abstract Drawer Drawer { get; }

    /// <summary>The rules panel's title of the entry.</summary>
    public abstract TextKey TitleKey { get; }

    /// <summary>The rules panel's text, without the illustration.</summary>
    public abstract TextKey DescriptionKey { get; }

    /// <summary>The title in Chinese.</summary>
    public string Title => Texts.Texts.Get(Language.Zh, TitleKey);

    /// <summary>The text in Chinese.</summary>
    public string Text => Texts.Texts.Get(Language.Zh, DescriptionKey);

    /// <summary>The illustration's number in the rule entries' sprite sheet, or null for an entry without one.</summary>
    public virtual int? Illustration => null;

    /// <summary>Whether <paramref name="rule"/> is of this kind (a derived class included).</summary>
    public abstract bool Describes(Rule rule);

    /// <summary>The houses <paramref name="rule"/> adds: groups of cells whose digits never repeat.</summary>
    public abstract IEnumerable<House> Houses(Rule rule);

    /// <summary>
    /// Adds what <paramref name="rule"/> asks of the solver; false when the solver cannot take this
    /// kind at all.
    /// </summary>
    public abstract bool AddToSolver(Rule rule, SolverRules solver);
}
