namespace LuckyVolley.Combat;

/// <summary>Shows a copy of a template at a random place for a few seconds, at each press of the space key.</summary>
public sealed class Test(Template testObject) : Component, IFrameUpdate
{
    private const float LifeSeconds = 5;

    public void OnFrame()
    {
        if (!Engine.Input.WasPressed(Key.Space))
            return;

        var place = new Vector3(Engine.Dice.Range(-20, 20), Engine.Dice.Range(-15, 15), Engine.Dice.Range(0, 30));
        CallLater(testObject.Copy(place, Quaternion.Identity).Destroy, LifeSeconds);
    }
}
