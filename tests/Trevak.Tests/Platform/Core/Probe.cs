/*
 * Records lifecycle hooks in call order, so that tests can compare whole sequences, and provides a
 * delayed call and two endless routines that tests start by method name. Calls grows until a test
 * clears it.
 */
using System.Collections;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

/// <summary>A component that records its lifecycle calls and offers routines and delayed calls to test.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Calls { get; } = [];

    public int Steps { get; private set; }

    /// <summary>
    /// Starts at -1, a time the game clock does not reach, so a test can tell "not fired" from
    /// "fired at 0".
    /// </summary>
    public double LastFire { get; private set; } = -1;

    public Action<Probe>? OnAwake { get; set; }

    protected internal override void Awake()
    {
        Calls.Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Calls.Add("OnEnable");

    protected internal override void Start() => Calls.Add("Start");

    protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

    protected internal override void Update() => Calls.Add("Update");

    protected internal override void OnDisable() => Calls.Add("OnDisable");

    protected internal override void OnDestroy() => Calls.Add("OnDestroy");

    public void Fire() => LastFire = Time.TimeAsDouble;

    public IEnumerator Ticker()
    {
        while (true)
        {
            // Counts before waiting, so starting the routine already makes Steps 1 and each
            // further half second of game time adds one.
            Steps++;
            yield return new WaitForSeconds(0.5f);
        }
    }

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }

    /// <summary>Lifecycle calls with the per-frame ones collapsed, for order checks.</summary>
    public List<string> Distinct()
    {
        var result = new List<string>();
        foreach (string c in Calls)
        {
            // Only neighbours are merged: Update, Update, OnDisable, Update becomes Update,
            // OnDisable, Update. Alternating FixedUpdate and Update calls are therefore all kept.
            if (result.Count == 0 || result[^1] != c)
            {
                result.Add(c);
            }
        }

        return result;
    }
}
