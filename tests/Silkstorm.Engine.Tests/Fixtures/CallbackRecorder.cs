/*
 * Turns lifecycle callbacks into "Label.Callback" strings, so a test can compare their order as
 * plain text. Several recorders may share one list, which then shows the order between objects as
 * well.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
internal class CallbackRecorder : Component
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// Journal and Label are read at the time of the call, so callbacks that run before a test sets
    /// them go to the recorder's own list with an empty label.
    /// </summary>
    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("OnCreated");
    protected internal override void OnEnabled() => Note("OnEnabled");
    protected internal override void OnStarted() => Note("OnStarted");
    protected internal override void Update() => Note("Update");
    protected internal override void AfterUpdate() => Note("AfterUpdate");
    protected internal override void FixedStep() => Note("FixedStep");
    protected internal override void OnDisabled() => Note("OnDisabled");
    protected internal override void OnDestroyed() => Note("OnDestroyed");
    protected internal override void OnQuit() => Note("OnQuit");
}
