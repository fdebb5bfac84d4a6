/*
 * Turns the command line into a verdict, whose number becomes the exit status.
 */
using Skyquill.Content;
using Skyquill.Playtest;

return (int)new Tool(SkyquillGame.Definition, Console.Out, Console.Error).Run(args);
