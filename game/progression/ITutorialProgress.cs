namespace BubbleIsle;

/// <summary>What machines, workers and food plots read of the tutorial and tell it; the tutorial manager implements it.</summary>
public interface ITutorialProgress
{
    /// <summary>The tutorial state, 0 to 8; setting it saves it.</summary>
    int _onBoardingState { get; set; }

    void SetArrow();

    void OnBoardingNextStep(int advance);
}
