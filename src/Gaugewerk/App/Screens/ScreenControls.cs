namespace Gaugewerk.App.Screens;

/// <summary>The parts of a text input that screen logic uses; views adapt their own control to it.</summary>
public interface ITextField
{
    string Text { get; set; }

    bool Interactable { get; set; }
}

/// <summary>The parts of an on/off control that screen logic uses.</summary>
public interface IToggle
{
    bool IsOn { get; set; }
}
