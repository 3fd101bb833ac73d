using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>One reel: a strip of symbols that runs down behind a window and ends in a skill.</summary>
public sealed class SlotReel : Component
{
    private const float UnitsPerSecond = 4200;
    private const float ClunkSeconds = 0.3f;
    private const float ClunkDepth = 70;

    public event Action? Stopped;

    public required Button Button { get; init; }

    /// <summary>Carries the face, and the symbols below it.</summary>
    public required Widget Strip { get; init; }

    public required Widget Symbols { get; init; }

    /// <summary>From one line of symbols to the next.</summary>
    public required float SymbolPitch { get; init; }

    public required Widget Face { get; init; }

    /// <summary>Stands in for the face when there is no skill left for this reel.</summary>
    public required Widget Blank { get; init; }

    public required Tile Picture { get; init; }
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Widget NewMark { get; init; }
    public required Widget UpgradeMark { get; init; }

    public void Show(Sprite? skill)
    {
        (Face.Active, Blank.Active) = (skill is not null, skill is null);
        if (skill is null)
            return;

        NewMark.Active = SkillKeys.Active.Contains(skill.Name);
        UpgradeMark.Active = SkillKeys.OwnerOf(skill.Name) != skill.Name;
        Picture.Tone = NewMark.Active ? Tone.Main : UpgradeMark.Active ? Tone.Confirm : Tone.Second;
        Picture.Icon.Sprite = skill;
        Title.Say(Phrase.Of(SlotMachineManager.NameTable, skill.Name));
    }

    /// <summary>Runs at full speed and stops dead on the face after so many real seconds.</summary>
    public void Roll(float seconds)
    {
        int ticksLeft = 0;
        Symbols.Active = true;
        var roll = Strip.Animate(nameof(Strip.Nudge), seconds, t =>
        {
            float distance = (1 - t) * seconds * UnitsPerSecond;
            Strip.Nudge = new Vector2(0, -distance);
            int lines = (int)(distance / SymbolPitch);
            if (lines < ticksLeft)
                Engine.Sound.Play("ReelTick");
            ticksLeft = lines;
        });
        roll.Curve = Ease.Linear;
        roll.Finished = Clunk;
    }

    private void Clunk()
    {
        Symbols.Active = false;
        if (!IsRunning)
            return;

        Engine.Sound.Play("ReelStop");
        Strip.Animate(nameof(Strip.Nudge), ClunkSeconds, t =>
            Strip.Nudge = new Vector2(0, MathF.Sin(t * MathF.Tau) * (1 - t) * ClunkDepth));
        Stopped?.Invoke();
    }
}
