/*
 * Notes each trigger or contact callback in Heard as a word and the other node's name, such as
 * "enter unit", so that tests can compare what came and in which order.
 */
using LuckyVolley.Platform.Physics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Physics;

internal sealed class ContactRecorder : Component, ITriggerEnter, ITriggerStay, ITriggerExit, IContactBegin
{
    public List<string> Heard { get; } = [];
    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Note("enter", other);
        // Runs after the note, so the entry stands even if the action disables a collider.
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Note("stay", other);

    public void OnTriggerExit(Collider other) => Note("exit", other);

    public void OnContactBegin(Collider other) => Note("begin", other);

    private void Note(string what, Collider other) => Heard.Add($"{what} {other.Node.Name}");
}
