namespace Gatewatch.Framework;

/// <summary>A camera that follows something and is placed after every character has moved.</summary>
internal interface IFollowCamera
{
    void UpdateView();
}
