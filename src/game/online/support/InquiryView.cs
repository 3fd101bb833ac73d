using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.UI;
using static LuckyVolley.Online.OnlineTexts;

namespace LuckyVolley.Online;

/// <summary>The service's inquiry view: the player writes lines to whoever runs the service.</summary>
public sealed class InquiryView : Canvas
{
    private const int CanvasOrder = 70;
    private const int LineLength = 60;
    private const int LinesShown = 4;

    private readonly Request.SendInquiry _inquiry;
    private readonly InputField _field;
    private readonly Widget _sent;
    private readonly Label _status;

    private InquiryView(Request.SendInquiry inquiry, float margin)
        : base("Inquiry", CanvasOrder)
    {
        _inquiry = inquiry;
        var popup = this.Popup("InquiryPopup", Say("inquiry"), Screen.Width - 2 * (margin + Theme.Margin), 1560);
        var body = popup.DismissedBy(Destroy).Body;
        body.Icon("Support", Place.At(Anchor.TopLeft, 0, 0, 170, 170));
        body.Text("Lead", Say("inquiry-lead"), Place.At(Anchor.TopRight, 0, 0, 1020, 170), Theme.Body.Left);
        _sent = body.Well("Well", Place.Top(200, 660)).Column("Sent", Place.Fill(Theme.Gap), gap: 16);
        _status = body.Text("Status", "", Place.Bottom(350, 90), Theme.Note);
        _field = body.Field("InquiryField", Say("inquiry-prompt"), Place.Bottom(190, 150), LineLength);
        _field.Submitted += Send;
        body.Button(
            "SendInquiry", Say("send"), Place.At(Anchor.Bottom, 0, 0, 560, Theme.ButtonHeight), Tone.Main, Send);
        popup.Active = true;
        _field.Focus();
    }

    /// <param name="authorize">The pass that <see cref="Request.AuthorizeInquiry"/> answers.</param>
    /// <param name="inDate">The account, as <see cref="Request.AccountInfo"/> names it.</param>
    public static void Open(string authorize, string inDate, float margin) =>
        Engine.Scenes.Current.AddChild(new InquiryView(new(new Secret(authorize), inDate, ""), margin));

    private void Send()
    {
        if (string.IsNullOrWhiteSpace(_field.Text))
        {
            _status.Say(Say("inquiry-empty"));
        }
        else if (Services.Backend.Send(_inquiry with { Text = _field.Text }).IsSuccess)
        {
            ShowSent(_field.Text);
            _field.Text = "";
            _status.Say(Say("inquiry-sent"));
        }
        else
        {
            _status.Say(Phrase.Of(GameManager.AlertTable, "service-unavailable"));
        }

        _field.Focus();
    }

    private void ShowSent(string text)
    {
        if (_sent.Children.Count >= LinesShown)
            _sent.Children[0].Destroy();

        var line = _sent.Panel("Line", Place.Top(0, 140), Tone.Light);
        line.Text("Text", text, Place.Fill(28, 8, 28, 20), Theme.DarkNote.Left with { Plain = true });
        line.PopIn(from: 0.8f);
    }
}
