namespace AddonCatalog.App.Animation;

/// <summary>An animation parameter asset that can tell whether its values are usable.</summary>
public interface IAnimationParameters
{
    /// <summary>Throws <see cref="InvalidDataException"/> naming the first unusable value.</summary>
    void Validate();
}
