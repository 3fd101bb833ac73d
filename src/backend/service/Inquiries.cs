/*
 * Gives the calling account a random pass, of which its row keeps just the hash, and stores a
 * message when it names that account and brings the matching pass.
 */
namespace LuckyVolley.Backend.Service;

/// <summary>
/// Players' messages to whoever runs the service. The inquiry view sends them with a pass of its own.
/// </summary>
internal static class Inquiries
{
    private const int MaxLength = 1000;

    public static BackendResult Authorize(Call call)
    {
        var pass = Secret.NewRandom();
        // Overwrites the hash of an earlier pass, which stops working; sending leaves it in place,
        // so one pass serves several messages.
        call.Sql.Run("UPDATE accounts SET inquiry_hash = $2 WHERE id = $1", call.Account.Id, pass.Hash());
        return BackendResult.Success(new JsonObject { ["authorize"] = pass.Value });
    }

    public static BackendResult Send(Call call, Request.SendInquiry inquiry)
    {
        string? issued = call.Sql.Text("SELECT inquiry_hash FROM accounts WHERE id = $1", call.Account.Id);
        if (inquiry.AccountId != call.Account.Id || inquiry.Pass.Hash() != issued)
            return Refusal.Unauthorized("The inquiry pass is not valid.");
        // Length counts UTF-16 units: 1000 still pass, but an emoji may take two or more.
        if (string.IsNullOrWhiteSpace(inquiry.Text) || inquiry.Text.Length > MaxLength)
            return Refusal.BadParameter("The inquiry is empty or too long.");

        call.Sql.Run(
            "INSERT INTO inquiries (account, sent_at, text) VALUES ($1, $2, $3)",
            call.Account.Id, call.UnixNow, inquiry.Text);
        return BackendResult.Success(status: "201");
    }
}
