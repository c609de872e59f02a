using System.Collections;

namespace Nonet.Screens;

/// <summary>The steps of the level select's opening, each a step routine.</summary>
public interface ICategoryFlow
{
    IEnumerator RunCategoryFlow();

    IEnumerator OnCategoryCreate();

    IEnumerator OnCategoryLoad();

    IEnumerator OnCategoryUnload();

    IEnumerator OnCategoryDestroy();
}
