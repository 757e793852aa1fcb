namespace Spider.Game.Services;

/// <summary>Lets the player choose a picture, which is then kept in the data folder under a given name.</summary>
public interface IImagePicker
{
    /// <summary>Calls <paramref name="saved"/> once the chosen picture is stored as <paramref name="saveName"/>; a cancel calls nothing.</summary>
    void Pick(string saveName, Action saved);
}
