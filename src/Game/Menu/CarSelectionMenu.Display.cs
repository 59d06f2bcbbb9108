using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

public sealed partial class CarSelectionMenu
{
    /// <summary>One horse in the garage: its thumbnail, marks, stage model and catalogue entry.</summary>
    public sealed class DisplayCarsData
    {
        public Button? Btn;

        /// <summary>Shown while the horse is in the line-up.</summary>
        public SceneObject? Tick;

        /// <summary>Shown while the horse is not owned.</summary>
        public SceneObject? Lock;

        /// <summary>Its model on the stage, shown while it is the displayed one.</summary>
        public SceneObject? Model;

        public CarSpecs? CarData;
    }

    /// <summary>One rider in the garage: its thumbnail, marks, stage model and catalogue entry.</summary>
    public sealed class DisplayCharacterData
    {
        public Button? Btn;

        public SceneObject? Tick;

        public SceneObject? Lock;

        public SceneObject? Model;

        public CharacterSpecs? CharData;
    }
}
