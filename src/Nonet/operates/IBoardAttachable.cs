using System.Numerics;

namespace Nonet.Operates;

/// <summary>What a tool offers the board: taps arrive as board-space positions with a press flag.</summary>
public interface IBoardAttachable
{
    bool Attachable();

    void AttachBoard();

    /// <summary><paramref name="press"/> is true on the press and every drag step, false on the release.</summary>
    void OnTapBoard(Vector2 pos, bool press);

    void DetachBoard();
}
