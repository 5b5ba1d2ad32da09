namespace Kage.Engine;

/// <summary>Opens a web address that <see cref="Application.OpenURL"/> has already checked.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>; false (with the reason logged) when it could not.</summary>
    bool Open(Uri address);
}
