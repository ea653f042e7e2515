/*
 * Contract for a reload that runs as a coroutine, beside a settable ready flag.
 */
using System.Collections;

namespace Zub.Game;

public interface IReload
{
    bool Ready { get; set; }

    IEnumerator Reload(float duration);
}
