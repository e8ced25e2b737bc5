using System.Globalization;
using Microsoft.Extensions.Logging;
using Engine.Storage;

namespace AddonCatalog.Platform;

/// <summary>
/// When the review prompt may show, kept in the stored settings the way a store keeps it for an app: only after real
/// use (a number of add-ons handed to the game, and some days after the first start), then at most once a period, a
/// longer pause after "Not now", and never again once the user has rated (here or through the store page).
/// </summary>
public sealed class ReviewSchedule(SettingsStore settings, TimeProvider clock, ReviewOptions options)
{
    public const string ShownAtKey = "ReviewShownAt";
    public const string AnswerKey = "ReviewAnswer";
    public const string HandOffsKey = "SuccessfulHandOffs";

    /// <summary>Counts one more add-on handed to the game; a settings file that cannot be written loses the count, nothing else.</summary>
    public static void NoteHandOff(SettingsStore settings, ILogger? logger)
    {
        try
        {
            settings.SetInt(HandOffsKey, Math.Max(0, settings.GetInt(HandOffsKey)) + 1);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger?.LogWarning("The count of add-ons sent to the game could not be stored: {Reason}", exception.Message);
        }
    }

    public bool MayShow()
    {
        if (HasRated() || !HasBeenUsed()) return false;
        if (LastShown() is not { } shown) return true;
        var pause = LastAnswer() == ReviewAnswer.NotNow ? options.PauseAfterNotNow : options.Period;
        return clock.GetUtcNow() >= shown + pause;
    }

    /// <summary>The prompt has come up; until it is answered it counts as closed.</summary>
    public void Shown()
    {
        StoreShownNow();
        settings.SetString(AnswerKey, nameof(ReviewAnswer.Closed));
    }

    public void Answered(ReviewAnswer answer) => settings.SetString(AnswerKey, answer.ToString());

    // A first start not on record (an older data folder) counts from now, so the prompt still waits its days.
    private bool HasBeenUsed()
    {
        if (settings.GetInt(HandOffsKey) < options.AfterHandOffs) return false;
        if (FirstStart.StartedAt(settings) is not { } first)
        {
            FirstStart.Note(settings, clock);
            return options.AfterFirstStart <= TimeSpan.Zero;
        }
        return clock.GetUtcNow() >= first + options.AfterFirstStart;
    }

    private bool HasRated() => LastAnswer() == ReviewAnswer.Rate || settings.GetInt(InAppReview.UserRatedUsKey) == 1;

    private ReviewAnswer LastAnswer() =>
        Enum.TryParse<ReviewAnswer>(settings.GetString(AnswerKey), out var answer) && Enum.IsDefined(answer) ? answer : ReviewAnswer.Closed;

    // A time that cannot be read, or lies ahead (the clock was set back), counts as now: the prompt then waits a
    // whole period rather than nagging or never coming back.
    private DateTimeOffset? LastShown()
    {
        if (!settings.HasKey(ShownAtKey)) return null;
        var readable = DateTimeOffset.TryParse(
            settings.GetString(ShownAtKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var shown);
        return readable && shown <= clock.GetUtcNow() ? shown : StoreShownNow();
    }

    private DateTimeOffset StoreShownNow()
    {
        var now = clock.GetUtcNow();
        settings.SetString(ShownAtKey, now.ToString("O", CultureInfo.InvariantCulture));
        return now;
    }
}
