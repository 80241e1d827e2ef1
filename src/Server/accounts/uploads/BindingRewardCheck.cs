using Ossary.Game.Net;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The account-binding reward is diamonds, so a save may hold it taken only when the player
/// bound a sign-in the server verified; otherwise the save is refused. A verified sign-in pays
/// it once, to the first player that takes it while bound to it: a sign-in moved on to another
/// account brings no second reward there: a save that holds it taken all the same is stored with
/// the reward as not taken, so the player's progress still reaches the server while the reward
/// stays with the account it was paid to. The record's own binding mark is the server's word,
/// not the client's: a mark the server never confirmed is cleared.
/// </summary>
public sealed class BindingRewardCheck : IUploadCheck
{
    public IReadOnlyCollection<int> Fields { get; } = [UserUpdateData.BindRewardGetFieldNumber, UserUpdateData.UserBindDataFieldNumber];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save;
        var claimsReward = save.ReadBool(UserUpdateData.BindRewardGetFieldNumber);
        var claimsBound = save.ReadMessage(UserUpdateData.UserBindDataFieldNumber, UserBindData.Parser) is { Google: true };
        if (!claimsReward && !claimsBound) return UploadVerdict.Passed;
        if (context.WasEverBound())
        {
            if (!claimsReward || MayHoldReward(context.Write, context.PlayerId)) return UploadVerdict.Passed;
            save.WriteBool(UserUpdateData.BindRewardGetFieldNumber, false);
            return UploadVerdict.Repaired("the binding reward is taken, but the player's sign-in paid it to another account; stored as not taken");
        }
        if (claimsReward) return UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "the binding reward is taken, but the player never bound a verified sign-in");
        save.WriteMessage(UserUpdateData.UserBindDataFieldNumber, new UserBindData { Google = false });
        return UploadVerdict.Repaired("the save marks the account bound, but the server never verified a sign-in for it; the mark is cleared");
    }

    /// <summary>
    /// Once a save holding the reward taken is stored, the sign-in the player is bound to has paid
    /// it to the player, unless it paid it before or the player holds the reward of another.
    /// </summary>
    public static void KeepTaker(WriteScope write, ulong playerId, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (!Taken(data)) return;
        using var take = write.Command("""
            INSERT INTO bind_rewards (subject, player_id) SELECT bound_subject, id FROM players WHERE id = @player AND bound_subject IS NOT NULL
            AND NOT EXISTS (SELECT 1 FROM bind_rewards r WHERE r.player_id = @player)
            ON CONFLICT (subject) DO NOTHING;
            """).With("player", playerId);
        take.ExecuteNonQuery();
    }

    /// <summary>
    /// Whether the player may hold the reward: it holds the reward of some sign-in, held it in the
    /// save the server keeps (taken before the server kept who took it), or is bound to a sign-in
    /// that has not paid it yet.
    /// </summary>
    private static bool MayHoldReward(WriteScope write, ulong playerId)
    {
        ArgumentNullException.ThrowIfNull(write);
        using (var held = write.Command("SELECT COUNT(*) FROM bind_rewards WHERE player_id = @player;").With("player", playerId))
        {
            if (held.ScalarInt64() > 0) return true;
        }
        using (var stored = write.Command("SELECT data FROM saves WHERE player_id = @player;").With("player", playerId))
        {
            if (stored.ExecuteScalar() is byte[] data && Taken(data)) return true;
        }
        using var paid = write.Command("""
            SELECT COUNT(*) FROM players p WHERE p.id = @player AND p.bound_subject IS NOT NULL
            AND NOT EXISTS (SELECT 1 FROM bind_rewards r WHERE r.subject = p.bound_subject);
            """).With("player", playerId);
        return paid.ScalarInt64() > 0;
    }

    /// <summary>
    /// Whether binding the sign-in brings the player no reward: the sign-in paid it to another
    /// account, and the player holds none of its own.
    /// </summary>
    public static bool PaidElsewhere(WriteScope write, ulong playerId, string subject)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var paid = write.Command("SELECT COUNT(*) FROM bind_rewards WHERE subject = @subject AND player_id <> @player;")
            .With("subject", subject).With("player", playerId);
        return paid.ScalarInt64() > 0 && !MayHoldReward(write, playerId);
    }

    /// <summary>
    /// Whether a save of the player holding the reward would not keep it: the player was bound,
    /// holds no reward, and its sign-in (if it still has one) paid it to another account.
    /// </summary>
    public static bool Closed(WriteScope write, ulong playerId)
    {
        ArgumentNullException.ThrowIfNull(write);
        using var ever = write.Command("SELECT ever_bound FROM players WHERE id = @player;").With("player", playerId);
        return ever.ScalarInt64() is > 0 && !MayHoldReward(write, playerId);
    }

    private static bool Taken(byte[] data) =>
        UploadedSave.Read(data, new HashSet<int> { UserUpdateData.BindRewardGetFieldNumber }).ReadBool(UserUpdateData.BindRewardGetFieldNumber);
}
