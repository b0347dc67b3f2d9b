namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>Writes every trigger call its object receives into a shared journal, as "self>other enter".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Journal = new();

    protected internal override void OnBodyEntered(Collider other) => Journal.Add($"{Name}>{other.Name} enter");
    protected internal override void OnBodyExited(Collider other) => Journal.Add($"{Name}>{other.Name} exit");
}
