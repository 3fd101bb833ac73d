using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The language picker. A choice switches every text at once and outlasts restarts.</summary>
public sealed class ChangeLanguage : Component
{
    /// <summary>Each flag's focus mark, by its language code.</summary>
    public required IReadOnlyDictionary<string, Widget> flagGroup;

    private bool isChanging;

    public void OnSelectLanguage(string name)
    {
        if (isChanging)
            return;

        ShowFocus(name);
        if (name.Length == 0)
        {
            GameManager.Instance.Alert("select-language");
            return;
        }

        BackendInitialize.GetInstance()!.ChooseLanguage(name);
        GameManager.Instance.FileSave();

        // The service words the posts, so they are fetched again.
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
        BackendMainServer.GetInstance().SetPostDB((int)PostType.Rank);
        GameManager.Instance.StartRoutine(AwaitTexts());
    }

    protected override void OnActivate() => ShowFocus(D_user.Current.f_language);

    private void ShowFocus(string selectedLanguage)
    {
        foreach (var (language, focus) in flagGroup)
            focus.Active = language == selectedLanguage;
    }

    private IEnumerator<Wait> AwaitTexts()
    {
        isChanging = true;
        yield return Wait.Until(() => Engine.Texts.IsReady);

        isChanging = false;
    }
}
