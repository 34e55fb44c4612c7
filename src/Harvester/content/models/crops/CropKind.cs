namespace Content.Models;

/// <summary>The crops a field can grow; the value is the digit of the crop's resource ("Crops/CropEntity0" is wheat).</summary>
public enum CropKind
{
    Wheat = 0,
    Corn = 1,
    Sunflower = 2,
}
