/*
 * Records lifecycle calls and routine steps as text, with the frame number where timing matters,
 * and lets tests hook into Start and Update.
 */
using System.Collections;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Tests.Support;

/// <summary>A behaviour that writes what happens to it into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Separate for each probe unless a test assigns one list to several to see their relative
    /// order.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Tag { get; set; } = "p";
    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }

    protected internal override void Awake() => Log.Add($"{Tag}.awake");

    protected internal override void Start()
    {
        Log.Add($"{Tag}.start@{Runtime.Time.FrameCount}");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Log.Add($"{Tag}.update@{Runtime.Time.FrameCount}");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDestroy() => Log.Add($"{Tag}.destroy");

    /// <summary>
    /// Nothing is logged until the enumerator is first advanced; with zero frames it logs just the
    /// end entry.
    /// </summary>
    public IEnumerator Steps(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Log.Add($"{name}{i}@{Runtime.Time.FrameCount}");
            yield return null;
        }
        Log.Add($"{name}.end@{Runtime.Time.FrameCount}");
    }
}
