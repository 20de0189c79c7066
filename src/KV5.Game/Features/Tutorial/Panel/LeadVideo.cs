namespace VK5UI;

/// <summary>Marks a template as a video of the opening. It plays by its own animation from the moment it is made.</summary>
public sealed class LeadVideo : Behaviour
{
    /// <summary>In seconds.</summary>
    public float Length { get; set; }
}
